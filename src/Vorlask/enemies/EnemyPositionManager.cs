namespace Vorlask;

/// <summary>
/// Where the members of an enemy group appear around the character, which way they face and how far they may
/// stray: edges of a square of 40 around the character, formations laid out from one base point or members
/// scattered over their own edges.
/// </summary>
public sealed class EnemyPositionManager : BreakObjPositionManager
{
    private const float SCOPE_NOT_SET = -100f;

    private MainController? _main;
    private readonly List<DirectionType> _directionTypeList = new(4);

    public void Init(MainController main) => _main = main;

    private Vector3 PlayerPos => _main != null ? _main.PlayerPos : Vector3.Zero;

    private static GameRandom Rng => Engine.Current.Random;

    public DirectionType ChooseDirectionType(EnemyPosType posType, bool isDown, bool onlyDown)
    {
        var list = _directionTypeList;
        list.Clear();
        switch (posType)
        {
            case EnemyPosType.HEIGHT:
                if (onlyDown) list.Add(DirectionType.DOWN);
                else if (isDown) { list.Add(DirectionType.DOWN); list.Add(DirectionType.UP); }
                else list.Add(DirectionType.UP);
                break;
            case EnemyPosType.WIDTH:
                list.Add(DirectionType.RIGHT);
                list.Add(DirectionType.LEFT);
                break;
            default:
                list.Add(DirectionType.UP);
                list.Add(DirectionType.RIGHT);
                list.Add(DirectionType.LEFT);
                if (isDown) list.Add(DirectionType.DOWN);
                break;
        }
        return list[Rng.Range(0, list.Count)];
    }

    public Vector3 GetBasePosition(DirectionType type, float widthScopeMin, float widthScopeMax)
    {
        float across = Rng.Range(INIT_LEFT_DIS, INIT_RIGHT_DIS);
        float along = Rng.Range(INIT_WIDTH_UP_DIS, INIT_WIDTH_DOWN_DIS);
        if (widthScopeMin != SCOPE_NOT_SET && widthScopeMax != SCOPE_NOT_SET)
        {
            across = Rng.Range(widthScopeMin, widthScopeMax);
            along = across;
        }
        var p = PlayerPos;
        switch (type)
        {
            case DirectionType.UP: return new Vector3(p.X + across, 0f, p.Z + INIT_UP_DIS);
            case DirectionType.DOWN: return new Vector3(p.X + across, 0f, p.Z + INIT_DOWN_DIS);
            case DirectionType.RIGHT: return new Vector3(p.X + INIT_RIGHT_DIS, 0f, p.Z + along);
            case DirectionType.LEFT: return new Vector3(p.X + INIT_LEFT_DIS, 0f, p.Z + along);
            default: return new Vector3(p.X, 0f, p.Z);
        }
    }

    /// <summary>A scattered member: pushed outward beyond its edge by up to <see cref="BASE_DEPTH"/>.</summary>
    public Vector3 GetDepthPosition(DirectionType type, Vector3 basePos)
    {
        float d = Rng.Range(0f, BASE_DEPTH);
        switch (type)
        {
            case DirectionType.UP: basePos.Z += d; break;
            case DirectionType.DOWN: basePos.Z -= d; break;
            case DirectionType.RIGHT: basePos.X += d; break;
            case DirectionType.LEFT: basePos.X -= d; break;
        }
        return basePos;
    }

    /// <summary>A formation member: somewhere in the rectangle centred along the edge on the base point, reaching outward.</summary>
    public Vector3 GetFixPosition(DirectionType type, Vector3 basePos, float rectW, float rectH)
    {
        float w = Rng.Range(0f, rectW);
        float h = Rng.Range(0f, rectH);
        float side = w - rectW * 0.5f;
        float x = basePos.X, z = basePos.Z;
        switch (type)
        {
            case DirectionType.UP: return new Vector3(x + side, 0f, z + h);
            case DirectionType.DOWN: return new Vector3(x + side, 0f, z - h);
            case DirectionType.RIGHT: return new Vector3(x + h, 0f, z + side);
            case DirectionType.LEFT: return new Vector3(x - h, 0f, z + side);
            default: return new Vector3(x, 0f, z);
        }
    }

    /// <summary>The heading: straight across the square, turned by the offset (mirrored on the side edges).</summary>
    public float GetAngle(DirectionType type, float addAngle, float addAngleAddRandom, bool addAngleRandomRefrect)
    {
        float a = addAngle;
        if (addAngleAddRandom > 0f) a = Rng.Range(addAngle, addAngle + addAngleAddRandom);
        if (addAngleRandomRefrect && Rng.Range(0, 2) == 0) a = -a;
        switch (type)
        {
            case DirectionType.UP: return 180f + a;
            case DirectionType.RIGHT: return 270f + a;
            case DirectionType.LEFT: return 90f - a;
            default: return a;
        }
    }

    public BreakObjInitSetting CreateInitSetting(BreakObjInitSetting setting, EnemyGroupData group, DirectionType type,
        Vector3 basePos, float baseAngle, float enemyMargin)
    {
        Vector3 pos;
        if (group.rectWidth == -1f || group.rectHeight == -1f)
        {
            // Scattered: every member picks its own edge and point.
            type = ChooseDirectionType(group.posType, group.isDown, group.onlyDown);
            pos = GetDepthPosition(type, GetBasePosition(type, group.widthScopeMin, group.widthScopeMax));
        }
        else
        {
            pos = GetFixPosition(type, basePos, group.rectWidth, group.rectHeight);
        }
        setting.initPos = pos;
        setting.angleY = group.addAngleGroupCommon
            ? baseAngle
            : GetAngle(type, group.addAngle, group.addAngleAddRandom, group.addAngleRandomRefrect);
        FixInitSetting(setting, type, enemyMargin);
        return setting;
    }

    /// <summary>
    /// The removal limits, as distances from the character: the way it came plus <see cref="LIMIT_MARGIN"/>,
    /// and the far side of the square plus the margin of the kind.
    /// </summary>
    public void FixInitSetting(BreakObjInitSetting setting, DirectionType type, float enemyMargin)
    {
        var p = PlayerPos;
        setting.limitUp = INIT_WIDTH_UP_DIS;
        setting.limitDown = INIT_DOWN_DIS;
        setting.limitLeft = INIT_LEFT_DIS;
        setting.limitRight = INIT_RIGHT_DIS;
        switch (type)
        {
            case DirectionType.UP:
                setting.initPos.Z += enemyMargin;
                setting.limitUp = setting.initPos.Z - p.Z + LIMIT_MARGIN;
                setting.limitDown = INIT_DOWN_DIS - enemyMargin;
                break;
            case DirectionType.DOWN:
                setting.initPos.Z -= enemyMargin;
                setting.limitUp = enemyMargin + INIT_UP_DIS;
                setting.limitDown = setting.initPos.Z - p.Z - LIMIT_MARGIN;
                break;
            case DirectionType.RIGHT:
                setting.initPos.X += enemyMargin;
                setting.limitLeft = INIT_LEFT_DIS - enemyMargin;
                setting.limitRight = setting.initPos.X - p.X + LIMIT_MARGIN;
                break;
            case DirectionType.LEFT:
                setting.initPos.X -= enemyMargin;
                setting.limitRight = enemyMargin + INIT_RIGHT_DIS;
                setting.limitLeft = setting.initPos.X - p.X - LIMIT_MARGIN;
                break;
        }
        // A formation reaches past the edge's own square (sideways, or beyond 80 ahead on a side edge); its
        // members must not be removed on their first frame, so the limits always cover the spawn point.
        float dx = setting.initPos.X - p.X;
        float dz = setting.initPos.Z - p.Z;
        setting.limitUp = MathF.Max(setting.limitUp, dz + LIMIT_MARGIN);
        setting.limitDown = MathF.Min(setting.limitDown, dz - LIMIT_MARGIN);
        setting.limitRight = MathF.Max(setting.limitRight, dx + LIMIT_MARGIN);
        setting.limitLeft = MathF.Min(setting.limitLeft, dx - LIMIT_MARGIN);
    }
}
