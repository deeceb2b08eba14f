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

/// <summary>
/// What the host reports between two steps: pointer moves, keys and typed text. The input system
/// drains it at the start of each step, so input is handled in order on the game's thread.
/// </summary>
public sealed class HostInput
{
    private readonly Queue<PointerInput> mPointer = new();
    private readonly Queue<KeyCode> mKeys = new();
    private readonly Queue<string> mText = new();

    public void Push(PointerInput input) => mPointer.Enqueue(input);

    public void PushKey(KeyCode key) => mKeys.Enqueue(key);

    public void PushText(string text) => mText.Enqueue(text);

    public bool TryTakePointer(out PointerInput input) => mPointer.TryDequeue(out input);

    public bool TryTakeKey(out KeyCode key) => mKeys.TryDequeue(out key);

    public bool TryTakeText(out string text) => mText.TryDequeue(out text!);

    /// <summary>The last known pointer position, for hover and drags.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>Set while a text field has focus, so the host can turn on its text entry.</summary>
    public bool TextInputActive { get; set; }

    /// <summary>Reads the system clipboard for pastes; the host supplies it.</summary>
    public Func<string?>? Clipboard { get; set; }
}

/// <summary>Finds what lies under a screen point, top first; the drawing system provides it.</summary>
public interface IRaycaster
{
    /// <summary>Adds to <paramref name="results"/> the nodes of hit-taking graphics under the point, frontmost first.</summary>
    void Raycast(Vector2 screenPoint, List<Node> results);
}
