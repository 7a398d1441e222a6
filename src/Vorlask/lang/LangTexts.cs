namespace Vorlask;

/// <summary>
/// The interface words, one row per request. Every row is in the order of <see cref="LangType"/> from
/// English on: English, Japanese, Korean, Chinese Simplified, Chinese Traditional, Russian, Italian, French,
/// German, Spanish.
/// </summary>
public static class LangTexts
{
    /// <summary>How many languages a row holds.</summary>
    public const int Languages = 10;

    /// <summary>The next-pod word for a language value the game does not know.</summary>
    public const string NextPodShort = "NEXT POD";

    public static readonly string[] Wave =
        { "WAVE", "WAVE", "WAVE", "WAVE", "WAVE", "WAVE", "LIVELLO", "NIVEAU", "EBENE", "NIVEL" };

    public static readonly string[] Boss =
    {
        "BOSS IS COMING !", "BOSSがあらわれた !!", "BOSS가 출현했습니다 !", "BOSS已经出现 !", "BOSS已經出現 !",
        "BOSS Появился !", "BOSS È APPARSO !", "APPARU BOSS !", "BOSS KOMMT !", "BOSS APARECIÓ !",
    };

    public static readonly string[] Start =
        { "START", "START", "START", "START", "START", "START", "INIZIO", "DÉBUT", "START", "INICIO" };

    public static readonly string[] Pause =
        { "PAUSE", "PAUSE", "PAUSE", "PAUSE", "PAUSE", "PAUSE", "PAUSA", "PAUSE", "PAUSE", "PAUSA" };

    // The blanks of the English line are double.
    public static readonly string[] TrainingText =
    {
        "IF  YOU  STOP\nTIME  STOPS", "あなたがとまると\n時間もとまる", "당신이 멈추면\n시간도 멈춘다", "当你停止=停止时间",
        "當你停止=停止時間", "При остановке\nОстановить время", "Quando ci si ferma\nSi ferma il tempo",
        "Lorsque vous arrêtez\nArrêter le temps", "Zeit stoppt\nWenn Sie stoppt", "Cuando se detiene\nDetener el tiempo",
    };

    public static readonly string[] Escape =
        { "ESCAPE", "にげる", "피하기", "逃逸", "逃逸", "Побег", "FUGGIRE", "ÉCHAPPER", "FLUCHT", "ESCAPAR" };

    public static readonly string[] Attack =
        { "ATTACK", "こわす", "공격하기", "攻击", "攻擊", "Атака", "ATTACCO", "ATTAQUE", "ATTACKE", "ATAQUE" };

    public static readonly string[] Continue =
    {
        "CONTINUE", "CONTINUE", "계속하기", "继续", "繼續", "Продолжать", "CONTINUARE", "CONTINUER", "FORTSETZEN",
        "CONTINUAR",
    };

    public static readonly string[] WatchAnAd =
    {
        "WATCH AN AD", "広告をみて復活", "광고 시청하기", "观看广告", "觀看廣告", "Посмотрим рекламу",
        "VEDI UN ANNUNCIO", "VOIR UNE PUB", "VIDEO ANSCHAUEN", "VER UN ANUNCIO",
    };

    public static readonly string[] PayCoins =
    {
        "PAY COINS", "コインで復活", "코인 사용하기", "付出金币", "付出金幣", "Платите монету", "PAGA MONETE",
        "PAYER JETONS", "FÜR MÜNZEN", "PAGAR MONEDAS",
    };

    public static readonly string[] RateUs =
    {
        "RATE US", "ゲームを評価", "평가하십시오", "评估", "評估", "Оценка", "VALUTAZIONE", "ÉVALUATION", "AUSWERTUNG",
        "EVALUACIÓN",
    };

    public static readonly string[] NextPod =
    {
        "NEXT POD UNLOCK", "次のPOD", "다음 POD", "下一个POD", "下一個POD", "NEXT POD", "PROSSIMO POD", "PROCHAIN POD",
        "NÄCHSTER POD", "PRÓXIMA POD",
    };

    public static readonly string[] Unlocked =
    {
        "UNLOCKED", "UNLOCKED", "잠금 해제했습니다", "开锁", "開鎖", "UNLOCKED", "SBLOCCATO", "DÉVERROUILLÉ",
        "ENTRIEGELT", "DESBLOQUEADO",
    };

    public static readonly string[] Gift =
        { "FREE GIFT", "ギフト", "선물", "礼品", "禮品", "Подарок", "REGALO", "CADEAU", "GESCHENK", "REGALO" };

    public static readonly string[] FreeCoins =
    {
        "EARN\nCOINS", "コインGET", "무료 코인", "赢取金币", "贏取金幣", "Заработай\nмонеты", "OTTENERE\nMONETE",
        "GAGNEZ\nJETONS", "MÜNZEN\nVERDIENEN", "OBTENER\nMONEDAS",
    };

    public static readonly string[] Steering =
    {
        "Control :", "スライド感度 :", "슬라이드 레벨 :", "操作灵敏度 :", "操作靈敏度 :", "Контроль :", "Controllo :",
        "Contrôle :", "Steuerung :", "Controlar :",
    };

    public static readonly string[] SteeringDefault =
        { "DEFAULT", "普通", "초기 설정", "中", "中", "DEFAULT", "STANDARD", "DÉFAUT", "STANDARD", "DEFECTO" };

    public static readonly string[] SteeringHigh =
        { "HIGH", "高い", "높게", "高", "高", "HIGH", "ALTO", "HAUTE", "HOCH", "ALTO" };

    public static readonly string[] SteeringLow =
        { "LOW", "低い", "낮게", "低", "低", "LOW", "BASSO", "FAIBLE", "NIEDRIG", "BAJO" };

    public static readonly string[] Developer =
    {
        "Developer", "ゲームの作者", "개발자 트위터", "作者", "作者", "Разработчик", "Sviluppatore", "Développeur",
        "Entwickler", "Desarrollador",
    };

    public static readonly string[] Reviews =
        { "Reviews", "レビュー", "리뷰", "评论", "評論", "Отзывы", "Recensione", "Critiques", "Rezension", "Opiniones" };

    public static readonly string[] Tips =
        { "&Tips", "&ヒント", "&팁", "&提示", "&提示", "&Советы", "&Consigli", "&Astuces", "&Tipps", "&Consejos" };

    public static readonly string[] LangTitle =
        { "Language", "言語", "언어", "语言", "語言", "Язык", "Lingua", "Langue", "Sprache", "Idioma" };
}
