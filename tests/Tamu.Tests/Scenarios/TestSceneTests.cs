using Tamu.TestScenes.Harness;

namespace Tamu.Tests.Scenarios;

/// <summary>Every test scene, run headless to its last step: the same script the window runner plays.</summary>
public sealed class TestSceneTests
{
    public static TheoryData<string> Scenes() => [.. TestSceneCatalog.Names];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_step_of_the_scene_holds(string name)
    {
        using var runner = new StepRunner(TestSceneCatalog.Create(name)!);

        runner.RunToEnd();

        Assert.True(runner.IsFinished);
    }
}
