using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Launch;

/// <summary>
/// The one place where the game is joined. <see cref="GameLauncher.Launch"/> calls <see cref="JoinAll"/>
/// once the framework stands and before any procedure runs; every process-wide <see cref="Join{T}"/>
/// of <c>src/Game</c> is made here, one area a file (<c>GameComposition.Progression.cs</c> and its kin).
/// A new join is declared by the lower part that calls through it and made in the area file of the
/// part that answers; <c>CompositionTests</c> launches the game and fails on any join left unmade.
/// </summary>
public static partial class GameComposition
{
    public static void JoinAll(FrameworkRoot framework, Stage stage)
    {
        JoinFrame(framework, stage);
        JoinProgression(framework, stage);
        JoinBattle(framework, stage);
        JoinPlatform(framework, stage);
    }

    static partial void JoinFrame(FrameworkRoot framework, Stage stage);

    static partial void JoinProgression(FrameworkRoot framework, Stage stage);

    static partial void JoinBattle(FrameworkRoot framework, Stage stage);

    static partial void JoinPlatform(FrameworkRoot framework, Stage stage);
}
