namespace GameContent.Platform;

/// <summary>Called once, on the game's thread, with whether a request succeeded and its answer text.</summary>
public delegate void NetworkCompleteCallback(bool result, string text);

/// <summary>The envelope of a POST answer; a missing field keeps its empty value.</summary>
public sealed class RequestCallbackData
{
    public string data = "";
    public int code;
    public string message = "";
}
