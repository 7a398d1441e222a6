namespace Vorlask;

/// <summary>Picks the centre of a new city: beside the character and mostly ahead of it.</summary>
public sealed class CityPositionManager : BreakObjPositionManager
{
    private MainController? _main;

    public void Init(MainController main) => _main = main;

    /// <summary>x within ±40 of the character, z from 10 behind to 80 ahead, on the ground.</summary>
    public Vector3 GetPosition()
    {
        var p = (_main ?? MainController.Instance).PlayerPos;
        var rnd = Engine.Current.Random;
        float x = rnd.Range(p.X + INIT_LEFT_DIS, p.X + INIT_RIGHT_DIS);
        float z = rnd.Range(p.Z + INIT_WIDTH_DOWN_DIS, p.Z + INIT_WIDTH_UP_DIS);
        return new Vector3(x, 0f, z);
    }
}
