using System.Globalization;
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

/// <summary>
/// A finger on the developer form: it drags the form's list until a control is in view, then taps it
/// through the same hit test as the mouse, and types into fields it has tapped.
/// </summary>
internal sealed class GMFinger : IDisposable
{
    private const int MaxDrags = 24;
    private const float Margin = 90;
    private const float MaxStep = 300;
    private const float DragX = 300;
    private const float DragFromY = 800;
    private const double SettleSeconds = 1.2;

    private readonly FrameUiGame mGame;
    private readonly DriveInterpreter mDrive;

    public GMFinger(FrameUiGame game)
    {
        mGame = game;
        GameEntry.UI.OpenUIForm(UIFormId.GMForm);
        Form = game.Open<GMForm>(UIFormId.GMForm);
        game.Wait(0.5);
        mDrive = new DriveInterpreter(game.Stage, game.Host, new GameDrive());
    }

    public GMForm Form { get; }

    public T Panel<T>()
        where T : Component => Form.Node.GetComponentInChildren<T>()!;

    public void Tap(Component control) => Tap(control.Node);

    public void Tap(Node node)
    {
        Reach(node);
        var at = DriveTree.ScreenRect(node).Center;
        Assert.Contains("\"ok\":true", mDrive.Execute(string.Create(CultureInfo.InvariantCulture, $"tap {at.X} {at.Y}")));
        mGame.Wait(0.1);
    }

    /// <summary>Taps the field and types; the field starts empty, as a player would leave it after clearing it.</summary>
    public void Type(InputField field, string text)
    {
        field.Text = string.Empty;
        Tap(field.Node);
        Assert.True(field.IsFocused, $"{field.Node.Path} took no focus");
        Assert.Contains("\"ok\":true", mDrive.Execute("type " + text));
        Assert.Equal(text, field.Text);
    }

    public string? Drag(float fromX, float fromY, float toX, float toY)
    {
        var answer = mDrive.Execute(string.Create(CultureInfo.InvariantCulture, $"drag {fromX} {fromY} {toX} {toY}"));
        mGame.Wait(0.1);
        return answer;
    }

    public void Dispose() => mDrive.Dispose();

    private void Reach(Node node)
    {
        for (var drag = 0; drag < MaxDrags; drag++)
        {
            var view = DriveTree.ScreenRect(Form.Scroll.View);
            var at = DriveTree.ScreenRect(node).Center;
            var low = view.Y + Margin;
            var high = view.Y + view.Height - Margin;
            if (at.Y >= low && at.Y <= high)
            {
                return;
            }

            // Half the way each time, so the list's glide never carries the control past the window.
            var step = Math.Clamp(((low + high) / 2) - at.Y, -MaxStep * 2, MaxStep * 2) / 2;
            Assert.Contains("\"ok\":true", mDrive.Execute(string.Create(CultureInfo.InvariantCulture, $"drag {DragX} {DragFromY} {DragX} {DragFromY + step}")));
            mGame.Wait(SettleSeconds);
        }

        Assert.Fail($"{node.Path} never came into the developer form's window");
    }
}
