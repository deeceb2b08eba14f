namespace Haversack.Framework.Tests.UI;

/// <summary>A form that writes each hook it hears into a shared journal, with its node's name.</summary>
public class RecordingForm : UIFormLogic
{
    public static List<string> Journal { get; } = [];

    public int Inits { get; private set; }

    /// <summary>State a form keeps between openings.</summary>
    public int Openings { get; private set; }

    public Action<bool>? OnCloseAction { get; set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Inits++;
        Journal.Add($"{Node.Name} init");
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Openings++;
        Journal.Add($"{Node.Name} open {userData}");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Journal.Add($"{Node.Name} close");
        OnCloseAction?.Invoke(isShutdown);
    }

    protected override void OnPause()
    {
        base.OnPause();
        Journal.Add($"{Node.Name} pause");
    }

    protected override void OnResume()
    {
        base.OnResume();
        Journal.Add($"{Node.Name} resume");
    }

    protected override void OnCover() => Journal.Add($"{Node.Name} cover");

    protected override void OnReveal() => Journal.Add($"{Node.Name} reveal");

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) =>
        Journal.Add($"{Node.Name} depth {uiGroupDepth}.{depthInUIGroup}");
}

/// <summary>A form whose close forgets to call the base close.</summary>
public sealed class CarelessForm : UIFormLogic
{
    protected override void OnClose(bool isShutdown, object? userData)
    {
    }
}
