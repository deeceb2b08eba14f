using System.Diagnostics;

namespace Haversack.Desktop.Tests;

/// <summary>
/// One game a profile: the lock says when another game holds it, says what else is wrong when
/// the folder cannot be used, and follows the profile's path when the folder is moved away.
/// </summary>
public sealed class ProfileLockTests : IDisposable
{
    private readonly string mRoot = Directory.CreateTempSubdirectory("haversack-lock-").FullName;

    public void Dispose() => Directory.Delete(mRoot, recursive: true);

    [Fact]
    public void A_read_only_profile_left_with_its_lock_file_is_said_to_be_read_only()
    {
        var profile = Path.Combine(mRoot, "profile");
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, ProfileLock.FileName), "4242");

        // The game itself, on a profile mounted read-only (the lock file of the last run still in it).
        var game = typeof(ProfileLock).Assembly.Location;
        var script = $"mount --bind '{profile}' '{profile}' && mount -o remount,ro,bind '{profile}' && exec dotnet '{game}' --profile '{profile}'";
        var start = new ProcessStartInfo("unshare", ["-m", "sh", "-c", script]) { RedirectStandardError = true, RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        var said = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not stop");

        Assert.NotEqual(0, process.ExitCode);
        Assert.Contains("Read-only file system", said, StringComparison.Ordinal);
        Assert.DoesNotContain("another game", said, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_game_is_refused_while_the_first_holds_the_profile()
    {
        using var first = ProfileLock.TryAcquire(mRoot);
        Assert.NotNull(first);
        Assert.Null(ProfileLock.TryAcquire(mRoot));
    }

    [Fact]
    public void A_profile_moved_away_and_copied_back_while_the_game_runs_is_not_shared_by_a_second_game()
    {
        var profile = Path.Combine(mRoot, "profile");
        var movedTo = Path.Combine(mRoot, "moved");
        using var running = ProfileLock.TryAcquire(profile);
        Assert.NotNull(running);
        File.WriteAllText(Path.Combine(profile, "settings.json"), "{}");

        Directory.Move(profile, movedTo);
        Assert.False(running.IsInPlace);

        // Within a few seconds the running game holds its path again; the copy put back there then meets its lock.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!running.IsInPlace && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }

        Assert.True(running.IsInPlace, "the running game did not take its profile's path again");
        Directory.CreateDirectory(profile);
        // (The lock file put back over the held one would only be rewritten in place; the copy leaves it.)
        foreach (var file in Directory.GetFiles(movedTo).Where(f => Path.GetFileName(f) != ProfileLock.FileName))
        {
            File.Copy(file, Path.Combine(profile, Path.GetFileName(file)), overwrite: true);
        }

        Assert.Null(ProfileLock.TryAcquire(profile));
    }
}
