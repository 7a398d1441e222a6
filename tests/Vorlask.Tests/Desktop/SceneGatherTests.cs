using System.Numerics;
using Vorlask.Desktop;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Desktop;

using Engine = Vorlask.Platform.Engine;

/// <summary>
/// The walk over the scene for one picture: a model out of view is passed over whole, and anything that
/// changes what it draws brings it back the very next picture.
/// </summary>
public class SceneGatherTests
{
    private readonly Engine _engine = new(new EngineSeams());
    private readonly SceneGather _gather = new();
    private readonly Material _clay = Material.Solid("clay", "#c8a27a");

    // Out of view to the right of the game's camera; a part 30 to its left stands in the middle of the picture.
    private readonly GameObject _holder, _model, _body, _arm;

    public SceneGatherTests()
    {
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(0f, 40f, -12.5f);
        cam.Transform.EulerAngles = new Vector3(73f, 0f, 0f);
        _engine.MainCamera = cam.AddComponent<Camera>();

        _holder = new GameObject("Holder");
        _model = new GameObject("Model", _holder.Transform);
        _model.Transform.Position = new Vector3(30f, 0f, 10f);
        _body = Part("Body", _model, Vector3.Zero);
        _arm = Part("Arm", _body, new Vector3(1f, 0f, 0f));
    }

    private GameObject Part(string name, GameObject parent, Vector3 local, bool drawn = true)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        if (drawn) go.AddComponent<MeshRenderer>().SharedMaterial = _clay;
        return go;
    }

    private DrawCounts Gather()
    {
        _gather.Gather(_engine, 9f / 16f);
        return _gather.List.Counts;
    }

    [Fact]
    public void A_model_out_of_view_is_passed_over_whole_once_measured_and_counted_as_before()
    {
        var first = Gather();
        Assert.Equal((0, 2), (first.Shapes, first.Culled));
        Assert.Equal(0, _gather.PassedOver);

        var second = Gather();
        Assert.Equal((0, 2), (second.Shapes, second.Culled));
        Assert.Equal(1, _gather.PassedOver); // the holder is walked; the model under it is not

        // Moving or turning the model as one keeps its sphere; moving a part inside it does not.
        _model.Transform.Position = new Vector3(32f, 1f, 12f);
        _model.Transform.EulerAngles = new Vector3(0f, 40f, 0f);
        Gather();
        Assert.Equal(1, _gather.PassedOver);
        _arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        Gather();
        Assert.Equal(0, _gather.PassedOver);
        Gather();
        Assert.Equal(1, _gather.PassedOver);
    }

    [Fact]
    public void A_model_out_of_view_whose_part_reaches_into_it_is_drawn_every_picture()
    {
        _arm.Transform.LocalPosition = new Vector3(-30f, 0f, 0f);
        for (int i = 0; i < 3; i++) Assert.Equal((1, 1), (Gather().Shapes, Gather().Culled));
    }

    public static TheoryData<string> Changes => new()
    {
        "part moved", "part posed", "part turned", "part scaled", "model scaled", "renderer switched on", "part switched on", "part joins",
        "renderer added", "turned under a stretched holder", "letters grow", "sparks fly",
    };

    /// <summary>Each change brings a shape into the middle of the picture without moving the model as one.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Whatever_changes_inside_a_model_passed_over_is_drawn_the_next_picture(string change)
    {
        Action apply;
        switch (change)
        {
            case "part moved":
                apply = () => _arm.Transform.LocalPosition = new Vector3(-30f, 0f, 0f);
                break;
            case "part posed":
                apply = () => _arm.Transform.SetLocalPositionAndRotation(new Vector3(-30f, 0f, 0f), Quaternion.Identity);
                break;
            case "part turned": // as below, one level down: the stretch is inside the model
            {
                var stretch = Part("Stretch", _model, Vector3.Zero, drawn: false);
                stretch.Transform.LocalScale = new Vector3(40f, 1f, 1f);
                var swing = Part("Swing", stretch, Vector3.Zero, drawn: false);
                swing.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
                var tip = Part("Tip", swing, new Vector3(-0.75f, 0f, 0f));
                tip.Transform.LocalScale = new Vector3(1f, 1f, 1f / 40f);
                apply = () => swing.Transform.LocalEulerAngles = Vector3.Zero;
                break;
            }
            case "part scaled": // the arm sits at 1 in the body's units: 30 of them reach the middle
                _arm.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
                apply = () => _body.Transform.LocalScale = new Vector3(30f);
                break;
            case "model scaled":
                _arm.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
                apply = () => _model.Transform.LocalScale = new Vector3(30f);
                break;
            case "renderer switched on":
            {
                var r = Part("Far", _model, new Vector3(-30f, 0f, 0f)).GetComponent<MeshRenderer>()!;
                r.Enabled = false;
                apply = () => r.Enabled = true;
                break;
            }
            case "part switched on":
            {
                var far = Part("Far", _body, new Vector3(-30f, 0f, 0f));
                far.SetActive(false);
                apply = () => far.SetActive(true);
                break;
            }
            case "part joins":
            {
                var shelf = new GameObject("Shelf"); // switched off: nothing on it is drawn before it joins
                shelf.SetActive(false);
                var loose = Part("Loose", shelf, new Vector3(0f, 0f, 10f));
                apply = () => loose.Transform.SetParent(_arm.Transform);
                break;
            }
            case "renderer added":
            {
                var empty = Part("Empty", _arm, new Vector3(-31f, 0f, 0f), drawn: false);
                apply = () => empty.AddComponent<MeshRenderer>().SharedMaterial = _clay;
                break;
            }
            case "turned under a stretched holder":
                // Stretched 40 along x; the model's own x runs along the holder's z until it turns a quarter.
                _holder.Transform.LocalScale = new Vector3(40f, 1f, 1f);
                _model.Transform.LocalPosition = new Vector3(0.75f, 0f, 10f);
                _model.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
                _body.Transform.LocalScale = new Vector3(1f, 1f, 1f / 40f); // small while its z lies along x
                _arm.Transform.LocalPosition = new Vector3(-0.75f, 0f, 0f);
                apply = () => _model.Transform.LocalEulerAngles = Vector3.Zero;
                break;
            case "letters grow":
            {
                var sign = Part("Sign", _model, new Vector3(-10f, 0f, 0f), drawn: false).AddComponent<TextMesh3D>();
                sign.Text = "A";
                apply = () => sign.Text = "A LINE OF LETTERS LONG ENOUGH TO REACH THE MIDDLE";
                break;
            }
            case "sparks fly":
            {
                var sparks = Part("Sparks", _model, Vector3.Zero, drawn: false).AddComponent<ParticleSystem>();
                sparks.Gravity = Vector3.Zero;
                sparks.Direction = -Vector3.UnitX;
                sparks.Spread = 0f;
                sparks.StartSpeedMin = sparks.StartSpeedMax = 30f;
                sparks.StartLifetimeMin = sparks.StartLifetimeMax = 5f;
                sparks.BurstCount = 1;
                sparks.Play();
                apply = () => sparks.Advance(1f);
                break;
            }
            default: throw new ArgumentException(change);
        }
        var before = Gather();
        Gather();
        Assert.Equal(0, before.Shapes + before.Particles + _gather.Flats.Count); // nothing of the model is in view yet

        apply();
        var after = Gather();
        Assert.True(after.Shapes + after.Particles + _gather.Flats.Count > 0, change + ": nothing drawn");
    }
}
