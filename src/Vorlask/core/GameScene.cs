namespace Vorlask;

/// <summary>
/// Builds the one game scene in code: the tracking service, the hub with one child per manager, and the
/// interface root with the board managers. The hub is attached last, so every manager exists when it looks
/// for them; managers must not reach the hub before their Init.
/// </summary>
public static class GameScene
{
    public const string HubName = "MainController";
    public const string UiRootName = "UIRoot";

    public static MainController Build(Engine engine, GameOptions options)
    {
        // The service objects live outside the hub and survive it.
        if (OxlenTrackingManager.Instance == null)
            new GameObject("OxlenTrackingManager").AddComponent<OxlenTrackingManager>();
        if (OxlenAdsManager.Instance == null)
            new GameObject("OxlenAdsManager").AddComponent<OxlenAdsManager>();
        OxlenTrackingManager.Instance?.TakeAnswersNow();

        IgnoreUnansweredContacts(engine.Physics);
        var hub = new GameObject(HubName);
        Child<UpdateManager>(hub);
        Child<InputController>(hub);
        Child<TimeManager>(hub);
        Child<DPIManager>(hub);
        Child<FontManager>(hub);
        Child<MultiCallBackManager>(hub);
        Child<SaveManager>(hub);
        Child<RankingManager>(hub);
        Child<NotifyManager>(hub);
        Child<SocialManager>(hub);
        Child<RateUsManager>(hub);
        Child<AnalyticsDataManager>(hub);
        Child<MaterialManager>(hub);
        Child<UIColorManager>(hub);
        Child<LangManager>(hub).LaunchLang = options.Language;
        Child<SoundMaker>(hub);
        Child<CameraController>(hub);
        Child<LightController>(hub);
        Child<BackGroundController>(hub);
        Child<YardLineController>(hub);
        Child<ParticleMaker>(hub);
        Child<MuzzleDataManager>(hub);
        Child<BulletMaker>(hub);
        Child<HitTestManager>(hub);
        Child<PlayerMaker>(hub);
        // The pool's siblings: kind table, spawn positions, wave selection and level tables.
        var enemies = Child<EnemyMaker>(hub).GameObject;
        enemies.AddComponent<EnemyDataManager>();
        enemies.AddComponent<EnemyPositionManager>();
        enemies.AddComponent<EnemySelectManager>();
        enemies.AddComponent<EnemyLevelDataManager>();
        enemies.AddComponent<EnemyTrainingLevelDataManager>();
        enemies.AddComponent<EnemyHardLevelDataManager>();
        enemies.AddComponent<BossLevelDataManager>();
        enemies.AddComponent<BossHardLevelDataManager>();
        Child<PursuerController>(hub);
        Child<CityMaker>(hub);
        Child<PowerObjectMaker>(hub);
        Child<ItemManager>(hub);
        PrizeBoxSetup.Build<TheaterController>(hub, PickupModels.TheaterBox, PrizeBoxSetup.THEATER_POS);
        PrizeBoxSetup.Build<BonusController>(hub, PickupModels.PrizeBox, PrizeBoxSetup.GIFT_POS);

        var ui = new GameObject(UiRootName, engine.Canvas.Root.Transform);
        ui.AddComponent<RectTransform>().Stretch();
        UiChild<UITransManager>(ui);
        UiChild<ScoreController>(ui);
        UiChild<TextMaker>(ui);
        UiChild<IngameUIController>(ui);
        UiChild<LangUIController>(ui);
        UiChild<OutGameController>(ui);
        UiChild<GuidController>(ui);
        UiChild<DialogBord>(ui);
        UiChild<DebugBord>(ui);

        return hub.AddComponent(new MainController
        {
            canvas = ui,
            AllowTraining = !options.NoTutorial,
            SplashShowing = options.SplashShowing,
            IsDebug = options.Debug,
        });
    }

    /// <summary>
    /// Meetings no listener answers: shots, enemies and buildings among their own kind, enemies with
    /// buildings. A dense volley would otherwise fill every trigger pass with pairs of its own shots.
    /// </summary>
    public static void IgnoreUnansweredContacts(TriggerWorld physics)
    {
        physics.IgnorePair(BulletController.TAG_PLAYER_BULLET, BulletController.TAG_PLAYER_BULLET);
        physics.IgnorePair(BulletController.TAG_ENEMY_BULLET, BulletController.TAG_ENEMY_BULLET);
        physics.IgnorePair(BulletController.TAG_ENEMY, BulletController.TAG_ENEMY);
        physics.IgnorePair(BulletController.TAG_CITY, BulletController.TAG_CITY);
        physics.IgnorePair(BulletController.TAG_ENEMY, BulletController.TAG_CITY);
    }

    private static T Child<T>(GameObject parent) where T : Component, new()
    {
        return new GameObject(typeof(T).Name, parent.Transform).AddComponent<T>();
    }

    private static T UiChild<T>(GameObject parent) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name, parent.Transform);
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<T>();
    }
}
