namespace Vorlask;

/// <summary>Small display models of the characters: on the pods, in the results' side view, at a switch.</summary>
public class ModelPlayerMaker : Component
{
    private Transform? _stage;
    // One of each per character, in table order.
    private readonly List<ModelPlayerController> _modelList = new();
    private readonly List<ModelPlayerController> _gachaModelList = new();
    private MainController? _main;

    public IReadOnlyList<ModelPlayerController> ModelList => _modelList;
    public IReadOnlyList<ModelPlayerController> GachaModelList => _gachaModelList;

    public void Init(List<PlayerData> playerDataList)
    {
        _main = MainController.InstanceOrNull;
        _stage = Transform.Find("Models") ?? new GameObject("Models", Transform).Transform;
        _modelList.Clear();
        _gachaModelList.Clear();
        for (int i = 0; i < playerDataList.Count; i++)
        {
            var data = playerDataList[i];
            _modelList.Add(Create(data));
            _gachaModelList.Add(Create(data));
        }
    }

    private ModelPlayerController Create(PlayerData data)
    {
        var go = (data.prefab ?? PlayerModels.Bear0).Instantiate(_stage);
        var model = go.AddComponent<ModelPlayerController>();
        model.SetParams(data, _main?.MaterialManager);
        return model;
    }

    private static ModelPlayerController? Find(List<ModelPlayerController> list, PlayerType type)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Type == type) return list[i];
        return null;
    }

    /// <summary>The current character's normal model, or none.</summary>
    private ModelPlayerController? CurrentModel()
    {
        var cur = _main?.CurPlayer;
        return cur == null ? null : Find(_modelList, cur.Data.type);
    }

    /// <summary>Shows the current character's model in front of the moved camera.</summary>
    public void ShowSSPosition(Vector3 cameraPos, Vector3 cameraAngle) => CurrentModel()?.ShowSSPosition(cameraPos, cameraAngle);

    /// <summary>The newly current character, small in the corner of the view.</summary>
    public void ShowChangePosition(CameraController camera)
    {
        ResetNomalModels();
        var model = CurrentModel();
        if (model == null) return;
        model.ShowChangePosition(camera.Camera, camera.IsX);
    }

    /// <summary>The pod model of <paramref name="type"/> on the pod; none when that character has no model.</summary>
    public ModelPlayerController? ShowGachaPosition(Transform gacha, PlayerType type, float bodyAngle, float delay,
        float duration, float scale)
    {
        var model = Find(_gachaModelList, type);
        model?.ShowGachaPosition(gacha, bodyAngle, delay, duration, scale);
        return model;
    }

    public void HideOne(ModelPlayerController model, float animDuration, Action? complete)
    {
        model.Hide(animDuration, complete);
        if (animDuration <= 0f) model.Transform.SetParent(_stage, false);
    }

    public void ResetNomalModels() => HideAll(_modelList);

    public void ResetGachaModels() => HideAll(_gachaModelList);

    public void Reset()
    {
        ResetNomalModels();
        ResetGachaModels();
    }

    private void HideAll(List<ModelPlayerController> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (!m.IsShown && m.Transform.Parent == _stage) continue;
            m.Hide(0f, null);
            m.Transform.SetParent(_stage, false);
        }
    }
}
