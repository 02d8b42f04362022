/*
 * Checks that LightmapMerger passes its lightmap index to a child's renderer once its object
 * becomes active, then removes only itself.
 */
using Corvanta.Utilities;

namespace Corvanta.Tests.Foundations.Meshes;

public sealed class LightmapMergerTests
{
    [Theory]
    [InlineData(2, 2)]
    [InlineData(-1, -1)]
    public void The_assignment_reaches_every_renderer_and_the_merger_leaves(int index, int expected)
    {
        using var test = new TestRuntime();
        var root = new SceneObject("Root");
        // Kept inactive while it is built, so the merger's fields are set before activation lets
        // it run.
        root.SetActive(false);
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform, false);
        var renderer = child.AddComponent<MeshRenderer>();
        var merger = root.AddComponent<LightmapMerger>();
        merger.lightMapIndex = index;
        merger.lightmapScaleOffset = new Vector4(0.5f, 0.5f, 0.25f, 0);
        root.SetActive(true);
        Assert.Equal(expected, renderer.LightmapIndex);
        // An index of -1 must not trigger a lighting refresh.
        Assert.Equal(index == -1 ? 0 : 1, renderer.LightingRefreshes);
        test.Frame();
        Assert.Null(root.GetComponent<LightmapMerger>());
        Assert.True(root.ActiveSelf);
    }
}
