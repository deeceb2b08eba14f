using System.Numerics;
using System.Runtime.InteropServices;
using Haversack.Engine;
using SDL;
using static SDL.SDL3;

namespace Haversack.Desktop;

/// <summary>
/// Turns SDL's mouse, key and text events into the stage's host input. The left button is the one
/// finger: a press on a bar is ignored, but a drag that began on the screen follows the mouse
/// anywhere until the button is let go.
/// </summary>
public sealed unsafe class SdlInput
{
    private readonly HostInput mInput;
    private bool mFingerDown;

    public SdlInput(HostInput input)
    {
        mInput = input;

        // A text field reads the clipboard when it gets the paste key.
        mInput.Clipboard = static () => SDL_GetClipboardText();
    }

    /// <summary>The window's letterbox in mouse coordinates (points), updated by the loop.</summary>
    public Letterbox Letterbox { get; set; }

    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                {
                    var at = ToScreen(e.button.x, e.button.y);
                    if (!Letterbox.IsOnScreen(at))
                    {
                        return;
                    }

                    mFingerDown = true;
                    mInput.PointerDown = true;
                    mInput.PointerPosition = at;
                    mInput.Push(new PointerInput(PointerAction.Down, at));
                    break;
                }

            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT && mFingerDown:
                {
                    var at = ToScreen(e.button.x, e.button.y);
                    mFingerDown = false;
                    mInput.PointerDown = false;
                    mInput.PointerPosition = at;
                    mInput.Push(new PointerInput(PointerAction.Up, at));
                    break;
                }

            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                {
                    var at = ToScreen(e.motion.x, e.motion.y);
                    mInput.PointerPosition = at;

                    // A finger does not hover: only a held button moves the pointer.
                    if (mFingerDown)
                    {
                        mInput.Push(new PointerInput(PointerAction.Move, at));
                    }

                    break;
                }

            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                {
                    var at = ToScreen(e.wheel.mouse_x, e.wheel.mouse_y);
                    var amount = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                    if (amount != 0 && Letterbox.IsOnScreen(at))
                    {
                        mInput.Push(new PointerInput(PointerAction.Wheel, at, amount));
                    }

                    break;
                }

            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                {
                    var text = Marshal.PtrToStringUTF8((IntPtr)e.text.text);
                    if (!string.IsNullOrEmpty(text))
                    {
                        mInput.PushText(text);
                    }

                    break;
                }

            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                HandleKey(e.key);
                break;
        }
    }

    /// <summary>The window lost the mouse (focus loss, minimise): a held finger is lifted where it was.</summary>
    public void LiftFinger()
    {
        if (!mFingerDown)
        {
            return;
        }

        mFingerDown = false;
        mInput.PointerDown = false;
        mInput.Push(new PointerInput(PointerAction.Up, mInput.PointerPosition));
    }

    private void HandleKey(in SDL_KeyboardEvent key)
    {
        var ctrl = (key.mod & SDL_Keymod.SDL_KMOD_CTRL) != 0;
        if (ctrl && key.key == SDL_Keycode.SDLK_V)
        {
            mInput.PushKey(KeyCode.Paste);
            return;
        }

        KeyCode? code = key.key switch
        {
            SDL_Keycode.SDLK_BACKSPACE => KeyCode.Backspace,
            SDL_Keycode.SDLK_DELETE => KeyCode.Delete,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => KeyCode.Enter,
            SDL_Keycode.SDLK_ESCAPE => KeyCode.Escape,
            SDL_Keycode.SDLK_LEFT => KeyCode.Left,
            SDL_Keycode.SDLK_RIGHT => KeyCode.Right,
            SDL_Keycode.SDLK_HOME => KeyCode.Home,
            SDL_Keycode.SDLK_END => KeyCode.End,
            SDL_Keycode.SDLK_TAB => KeyCode.Tab,
            _ => null,
        };
        if (code is { } found)
        {
            mInput.PushKey(found);
        }
    }

    private Vector2 ToScreen(float x, float y) => Letterbox.WindowToScreen(new Vector2(x, y));
}
