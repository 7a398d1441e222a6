/*
 * Adds mixed components to objects and checks which of them RendererList holds, in what order and
 * on which object.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Foundation;

using Engine = Vorlask.Platform.Engine;

/// <summary>The drawn components an object keeps apart for the host's walk over the scene.</summary>
public class RendererListTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so an engine is built before each
    /// test creates its objects.
    /// </summary>
    private readonly Engine _engine = new(new EngineSeams());

    [Fact]
    public void Renderers_are_kept_in_the_order_added_and_nothing_else_joins_them()
    {
        var go = new GameObject("part");
        Assert.Empty(go.RendererList);
        go.AddComponent<BoxCollider>();
        var mesh = go.AddComponent<MeshRenderer>();
        go.AddComponent<AudioSource>();
        var sprite = go.AddComponent<SpriteRenderer>();
        var sparks = go.AddComponent<ParticleSystem>();
        // The collider and the audio source went in between the renderers, so they would show here
        // if the list took them.
        Assert.Equal(new Renderer[] { mesh, sprite, sparks }, go.RendererList);
        Assert.Equal(5, go.Components.Count);
    }

    [Fact]
    public void A_renderer_added_while_hidden_or_under_a_parent_is_listed_at_once()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        // The child is hidden before the renderer is added, so listing cannot depend on the object
        // becoming active.
        child.SetActive(false);
        var r = child.AddComponent<MeshRenderer>();
        Assert.Same(r, Assert.Single(child.RendererList));
        Assert.Empty(root.RendererList);
    }
}
