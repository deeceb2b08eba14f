using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Haversack.Game.Tests.FrameUi;

/// <summary>
/// The whole game runs in its own load context, so these tests share one game and take turns on
/// it, beside the rest: nothing of that game is seen outside its context.
/// </summary>
[CollectionDefinition(Name)]
public sealed class FrameUiCollection : ICollectionFixture<FrameUiHost>
{
    public const string Name = "Frame UI on the running game";
}

/// <summary>
/// Starts one game in a load context of its own and runs each test's steps there: a test names a
/// static method <c>(FrameUiGame game, …)</c> of its class, which reads as the player's steps.
/// </summary>
public class FrameUiHost : IDisposable
{
    private readonly Assembly mTests;
    private readonly object mGame;

    public FrameUiHost()
        : this(developer: false)
    {
    }

    /// <param name="developer">Runs the game as a developer build (its switches and tools active).</param>
    protected FrameUiHost(bool developer)
    {
        mTests = GameLoadContext.LoadTests();
        mGame = Invoke(() => Activator.CreateInstance(mTests.GetType(typeof(FrameUiGame).FullName!)!, [developer]))!;
    }

    /// <summary>Runs the steps of a test in the game's context, then checks it left no form or error behind.</summary>
    public void Run(Type test, string steps, params object?[] args)
    {
        var type = mTests.GetType(test.FullName!) ?? throw new InvalidOperationException($"no {test.FullName} in the game's context");
        var method = type.GetMethod(steps, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static) ?? throw new InvalidOperationException($"no steps {steps}");
        var begin = mGame.GetType().GetMethod(nameof(FrameUiGame.BeginTest))!;
        var end = mGame.GetType().GetMethod(nameof(FrameUiGame.EndTest))!;
        try
        {
            Invoke(() => begin.Invoke(mGame, null));
            Invoke(() => method.Invoke(null, [mGame, .. args]));
        }
        catch
        {
            // The failure that matters is the test's own; the clean-up only must not leave forms behind.
            try
            {
                Invoke(() => end.Invoke(mGame, null));
            }
            catch (Exception)
            {
            }

            throw;
        }

        Invoke(() => end.Invoke(mGame, null));
    }

    public void Dispose()
    {
        Invoke(() =>
        {
            ((IDisposable)mGame).Dispose();
            return null;
        });
        GC.SuppressFinalize(this);
    }

    private static object? Invoke(Func<object?> call)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
