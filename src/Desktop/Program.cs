using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Haversack.Desktop;
using Haversack.Engine;
using SDL;
using static SDL.SDL3;

// Signals are caught before anything starts, so a SIGTERM during start-up still quits cleanly.
var signalled = 0;
using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// Made first, so that the log shows where the start-up spends its time.
using var frameLog = FrameTimeLog.FromEnvironment(() => GameLauncher.Drive?.OpenForms);

if (!LaunchOptions.TryParse(args, out var options, out var optionError))
{
    return Fail(optionError);
}

var profileDirectory = options.ProfileDirectory
    ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Haversack");
ProfileLock? profileLock;
try
{
    profileLock = ProfileLock.TryAcquire(profileDirectory);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    // Not another game: a folder the game cannot write to (read-only, full), said as what it is.
    return Fail($"cannot use the profile folder {profileDirectory}: {e.Message}");
}

using var heldProfile = profileLock;
if (profileLock == null)
{
    Console.Error.WriteLine($"Haversack: another game is already running on the profile {profileDirectory}; close it first.");
    return ExitCodes.ProfileInUse;
}

var gameContent = FindContentRoot();

// The showcase's pictures lie beside the program; the game's under its content root.
var contentRoot = options.Showcase ? AppContext.BaseDirectory : gameContent;
var seed = options.Seed ?? Environment.TickCount;

if (options.ShotFile != null)
{
    OfflineShot.Write(options, contentRoot, profileDirectory, seed);
    return ExitCodes.Ok;
}

// The icon is the first picture parsed: made beside the window's opening, it also readies the SVG
// reader for the splash. The window takes it when it is done.
var iconReady = Task.Run(() => WindowIcon.Create(new Content(gameContent)));

// The .NET handlers above own SIGINT/SIGTERM; SDL must not replace them.
SDL_SetHint("SDL_NO_SIGNAL_HANDLERS", "1");

// Names the program to the desktop (window class, audio stream name).
SDL_SetAppMetadata("Haversack", null, "haversack");
if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
{
    return Fail($"no display: {SDL_GetError()}");
}

frameLog?.Mark("video ready");

try
{
    using var window = WindowOpener.Open(out var drawing, out var windowError);
    if (window == null)
    {
        return Fail(windowError);
    }

    Log.Info($"drawing: {drawing}");
    frameLog?.Mark($"window open, drawing: {drawing}");
    using var audio = SdlAudioOut.TryOpen();
    if (audio == null)
    {
        Log.Info("no audio device: the game runs silent");
    }

    frameLog?.Mark("audio open");
    window.SetIconWhenReady(iconReady);

    // Warnings name what a player can fix (a font package to install), so they reach the terminal too.
    Log.AddSink(entry =>
    {
        if (entry.Level == LogLevel.Warning)
        {
            Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
        }
    });

    // SDL mixes the voices; the budget decides which of them play and how loud.
    var audioClock = Stopwatch.StartNew();
    var sounds = audio == null ? null : new SoundBudget(audio, () => audioClock.Elapsed.TotalSeconds);
    var host = new DesktopHost(contentRoot, profileDirectory, seed, sounds ?? (IAudioOut)new NullAudioOut());
    // A form's first opening should only build it: its pictures are parsed and its template read ahead.
    SpriteAtlas.ParsePicturesAhead = true;
    StageRenderer.ExpectWindowScale(Letterbox.Fit(window.PixelSize.Width, window.PixelSize.Height).Scale);
    GameSetup.WorkAhead = true;
    var stage = new Stage(host);
    StageRenderer.Install(stage);
    EventSystem.Of(stage);

    StartScreen.Open(stage, options);
    frameLog?.Mark("game launched");

    try
    {
        new DesktopApp(window, stage, host, audio, sounds, frameLog, () => Volatile.Read(ref signalled) != 0).Run();
    }
    catch (Exception e)
    {
        // Whatever broke the loop, the game still gets its chance to save.
        Log.Exception(e, "main loop");
        stage.Quit();
        return ExitCodes.Failed;
    }
}
finally
{
    SDL_Quit();
}

return ExitCodes.Ok;

void OnSignal(PosixSignalContext context)
{
    context.Cancel = true;
    Volatile.Write(ref signalled, 1);
}

static int Fail(string message)
{
    Console.Error.WriteLine($"Haversack: {message}");
    return ExitCodes.Failed;
}

// The content sits above the build output when run from the repository, beside it when published.
static string FindContentRoot()
{
    foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
    {
        try
        {
            return Content.FindRoot(start, GameSetup.ContentFolder);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    Log.Warning($"no {GameSetup.ContentFolder} found above the program or the working folder");
    return AppContext.BaseDirectory;
}
