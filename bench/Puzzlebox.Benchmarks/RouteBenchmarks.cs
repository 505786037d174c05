using BenchmarkDotNet.Attributes;
using Puzzlebox.Game.Scenes;

namespace Puzzlebox.Benchmarks;

/// <summary>
/// Scene changes on the shipped content (wrapper, build, first frame), one frame of the
/// opening cut scene playing, and one idle frame of the stage select with its 30 buttons.
/// </summary>
[MemoryDiagnoser]
public class RouteBenchmarks
{
    private RouteBench _route = null!;
    private int _openingFrames;

    public static IEnumerable<SceneID> SceneList => RouteBench.Scenes;

    [GlobalSetup(Target = nameof(SceneChange))]
    public void SetupSceneChange()
    {
        _route = new RouteBench();
        foreach (var scene in RouteBench.Scenes)
            for (var i = 0; i < 10; i++) _route.ChangeTo(scene);
    }

    [GlobalCleanup]
    public void Cleanup() => _route.Dispose();

    [Benchmark]
    [ArgumentsSource(nameof(SceneList))]
    public void SceneChange(SceneID scene) => _route.ChangeTo(scene);

    [GlobalSetup(Target = nameof(OpeningFrame))]
    public void SetupOpening()
    {
        _route = new RouteBench();
        _route.StartOpening(120);
        _openingFrames = 0;
    }

    /// <summary>
    /// One frame of the opening timeline; every 1,200 frames it starts again (one scene change),
    /// well before it reaches its end.
    /// </summary>
    [Benchmark]
    public void OpeningFrame()
    {
        if (++_openingFrames == 1_200)
        {
            _route.StartOpening(120);
            _openingFrames = 0;
        }
        _route.Host.Step();
    }

    [GlobalSetup(Target = nameof(SelectIdleFrame))]
    public void SetupSelect()
    {
        _route = new RouteBench();
        _route.StartSelect();
    }

    [Benchmark]
    public void SelectIdleFrame() => _route.Host.Step();
}
