using System.Numerics;

namespace Haversack.Engine;

public enum PointerAction
{
    Down,
    Move,
    Up,

    /// <summary>The mouse wheel; <see cref="PointerInput.Wheel"/> is positive away from the player.</summary>
    Wheel,
}

/// <summary>One pointer report from the host, in screen units (1080×1920, y up, origin bottom-left).</summary>
public readonly record struct PointerInput(PointerAction Action, Vector2 Position, float Wheel = 0);

public enum KeyCode
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,
    Tab,
    Paste,
}

/// <summary>A key press or a piece of typed text (one of the two is set).</summary>
public readonly record struct KeyboardInput(KeyCode? Key, string? Text);

/// <summary>
/// What the host reports between two steps: pointer moves, keys and typed text. The input system
/// drains it at the start of each step, so input is handled in order on the game's thread.
/// </summary>
public sealed class HostInput
{
    private readonly Queue<PointerInput> mPointer = new();
    private readonly Queue<KeyboardInput> mKeyboard = new();

    public void Push(PointerInput input) => mPointer.Enqueue(input);

    public void PushKey(KeyCode key) => mKeyboard.Enqueue(new KeyboardInput(key, null));

    public void PushText(string text) => mKeyboard.Enqueue(new KeyboardInput(null, text));

    /// <summary>Keys and typed text in the order they came, so that a backspace after a letter removes that letter.</summary>
    public bool TryTakeKeyboard(out KeyboardInput input) => mKeyboard.TryDequeue(out input);

    public bool TryTakePointer(out PointerInput input) => mPointer.TryDequeue(out input);

    /// <summary>Pointer reports not yet taken.</summary>
    public int PendingPointer => mPointer.Count;

    /// <summary>The last known pointer position, for hover and drags.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>Set while a text field has focus, so the host can turn on its text entry.</summary>
    public bool TextInputActive { get; set; }

    /// <summary>Reads the system clipboard for pastes; the host supplies it.</summary>
    public Func<string?>? Clipboard { get; set; }
}
