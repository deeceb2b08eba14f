using Haversack.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Haversack.Desktop;

/// <summary>
/// The window's main loop: events in, whole 1/60 s steps on a real clock, one drawn frame per
/// batch of steps, letterboxed into the window. Minimised, it draws nothing and mostly sleeps,
/// stepping a few times a second so that real-time timers go on.
/// </summary>
public sealed unsafe class DesktopApp(IGameWindow window, Stage stage, DesktopHost host, SdlAudioOut? audio, SoundBudget? sounds, FrameTimeLog? frameLog, Func<bool> signalled)
{
    /// <summary>After a stall, at most this many steps are caught up; the rest of the lost time is dropped.</summary>
    private const int MaxCatchUpSteps = 5;

    /// <summary>Minimised, the loop wakes this often (or at an event) for one step: real-time timers go on, the CPU rests.</summary>
    private const int MinimisedWakeMs = 100;

    private static readonly SKColor BarColor = SKColors.Black;

    private readonly SdlInput mInput = new(stage.Input);
    private readonly FixedStepClock mClock = new(GameTime.StepSeconds, MaxCatchUpSteps);
    private readonly FrameTimeLog? mFrameLog = frameLog;
    private bool mCloseRequested;
    private bool mTextInput;

    public void Run() => Loop();

    private void Loop()
    {
        while (!stage.QuitRequested)
        {
            FollowTextFocus();
            PumpEvents();
            if (mCloseRequested || signalled())
            {
                // The game saves in its quitting handler.
                stage.Quit();
                break;
            }

            sounds?.Update();
            audio?.Pump();
            // Pictures are parsed ahead only while something is drawn.
            SpriteAtlas.PauseParsingAhead = stage.Minimised;
            if (stage.Minimised)
            {
                // Game time stands still, so no steps are owed: one step a wake keeps real-time timers going.
                stage.Step();
                SDL_WaitEventTimeout(null, MinimisedWakeMs);
                mClock.Reset(host.RealTimeSeconds);
                mFrameLog?.Pause();
                continue;
            }

            var now = host.RealTimeSeconds;
            var steps = mClock.TakeDueSteps(now);
            mFrameLog?.BeginWork();
            for (var i = 0; i < steps && !stage.QuitRequested; i++)
            {
                stage.Step();
            }

            if (steps > 0)
            {
                mFrameLog?.BeginDraw();
                Draw();
                mFrameLog?.EndFrame((stage.Renderer as StageRenderer)?.LastDrawCount ?? 0);
            }
            else
            {
                WaitForNextStep();
            }
        }

        if (mTextInput)
        {
            SDL_StopTextInput(window.Handle);
        }
    }

    /// <summary>Text entry (and the system's input method) is on only while a text field has focus.</summary>
    private void FollowTextFocus()
    {
        var wanted = stage.Input.TextInputActive;
        if (wanted == mTextInput)
        {
            return;
        }

        mTextInput = wanted;
        if (wanted)
        {
            SDL_StartTextInput(window.Handle);
        }
        else
        {
            SDL_StopTextInput(window.Handle);
        }
    }

    private void PumpEvents()
    {
        mInput.Letterbox = Letterbox.Fit(window.Size.Width, window.Size.Height);
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            HandleEvent(e);
        }
    }

    private void HandleEvent(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                mCloseRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                mInput.LiftFinger();
                stage.Minimised = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                stage.Minimised = window.IsMinimised;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                mInput.LiftFinger();
                SetFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                mInput.Letterbox = Letterbox.Fit(window.Size.Width, window.Size.Height);
                break;
            default:
                mInput.Handle(e);
                break;
        }
    }

    private void SetFocus(bool hasFocus)
    {
        if (host.HasFocus == hasFocus)
        {
            return;
        }

        host.HasFocus = hasFocus;
        stage.SetFocus(hasFocus);
    }

    private void Draw()
    {
        var (width, height) = window.PixelSize;
        if (Letterbox.Fit(width, height).IsEmpty)
        {
            return;
        }

        // Fitted to the canvas itself: a window's pixels may lag its reported size by a frame.
        var canvas = window.BeginFrame();
        var bounds = canvas.DeviceClipBounds;
        var box = Letterbox.Fit(bounds.Width, bounds.Height);
        canvas.ResetMatrix();
        canvas.Clear(BarColor);
        canvas.Save();
        canvas.Translate(box.OffsetX, box.OffsetY);
        canvas.Scale(box.Scale);
        canvas.ClipRect(new SKRect(0, 0, Stage.ScreenWidth, Stage.ScreenHeight));
        stage.Render(canvas);
        canvas.Restore();
        window.EndFrame();
    }

    /// <summary>Sleeps until the next step is due, waking early for an event.</summary>
    private void WaitForNextStep()
    {
        var ms = (int)(mClock.SecondsToNextStep(host.RealTimeSeconds) * 1000);
        if (ms > 0)
        {
            SDL_WaitEventTimeout(null, ms);
        }
    }
}
