namespace Vorlask.Desktop;

/// <summary>
/// A stress picture for measuring the renderer (--crowd N): N boxes around the start area, three in four in
/// view and the rest behind the camera, every one with its own colour and one in ten flashing each frame,
/// plus a fountain of particles. Host-side only: the game never sees it.
/// </summary>
public sealed class CrowdScene
{
    private readonly MeshRenderer[] _boxes;
    private readonly MaterialPropertyBlock[] _blocks;
    private readonly Color[] _colors;
    private int _frame;

    public CrowdScene(int count)
    {
        var root = new GameObject("Crowd");
        var material = Material.Solid("crowd", "#c8a27a");
        var rnd = new GameRandom(7);
        _boxes = new MeshRenderer[count];
        _blocks = new MaterialPropertyBlock[count];
        _colors = new Color[count];
        for (int i = 0; i < count; i++)
        {
            bool behind = i % 4 == 3;
            var go = new GameObject("Box", root.Transform);
            go.Transform.Position = behind
                ? new Vector3(rnd.Range(-30f, 30f), 1f, rnd.Range(-90f, -40f))
                : new Vector3(rnd.Range(-14f, 14f), rnd.Range(0.5f, 3f), rnd.Range(-4f, 40f));
            go.Transform.LocalScale = new Vector3(rnd.Range(0.4f, 1.2f));
            go.Transform.LocalEulerAngles = new Vector3(0f, rnd.Range(0f, 360f), 0f);
            var r = go.AddComponent<MeshRenderer>();
            r.SharedMaterial = material;
            _colors[i] = new Color(rnd.Range(0.3f, 1f), rnd.Range(0.3f, 1f), rnd.Range(0.3f, 1f));
            _blocks[i] = new MaterialPropertyBlock();
            _blocks[i].SetColor(MaterialPropertyBlock.ColorProperty, _colors[i]);
            r.SetPropertyBlock(_blocks[i]);
            _boxes[i] = r;
        }

        var fountain = new GameObject("Fountain", root.Transform);
        fountain.Transform.Position = new Vector3(0f, 1f, 18f);
        var ps = fountain.AddComponent<ParticleSystem>();
        ps.SharedMaterial = Material.Glow("spark", "#ffb347", 0.6f);
        ps.MaxParticles = 400;
        ps.Loop = true;
        ps.Duration = 0.5f;
        ps.BurstCount = 60;
        ps.EmissionRate = 300f;
        ps.StartSizeMin = 0.3f;
        ps.StartSizeMax = 0.7f;
        ps.StartLifetimeMin = 0.6f;
        ps.StartLifetimeMax = 1.2f;
        ps.Play();
    }

    /// <summary>One frame of flashes: colours change, the batches must not.</summary>
    public void Step()
    {
        _frame++;
        for (int i = _frame % 10; i < _boxes.Length; i += 10)
        {
            bool lit = (_frame / 10) % 2 == 0;
            _blocks[i].SetColor(MaterialPropertyBlock.ColorProperty, lit ? _colors[i] * 2.5f : _colors[i]);
            _blocks[i].SetColor(MaterialPropertyBlock.EmissionProperty, lit ? _colors[i] * 0.5f : Color.Black);
        }
    }
}
