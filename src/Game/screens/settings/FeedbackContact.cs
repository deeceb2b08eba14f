namespace GameContent.Screens;

/// <summary>What the feedback form sends: the advice must say something; the contacts are labelled and run together.</summary>
public static class FeedbackContact
{
    public const int MaxAdviceLength = 240;

    /// <summary>Empty or only spaces says nothing; a line break alone counts as text.</summary>
    public static bool IsBlank(string? advice) => string.IsNullOrEmpty(advice) || advice.All(c => c == ' ');

    public static string Join(string? facebook, string? email, string? phone)
    {
        var text = string.Empty;
        if (!string.IsNullOrEmpty(facebook))
        {
            text += facebook + "(Facebook)";
        }

        if (!string.IsNullOrEmpty(email))
        {
            text += email + "(Email)";
        }

        if (!string.IsNullOrEmpty(phone))
        {
            text += phone + "(Phone)";
        }

        return text;
    }

    public static string Count(string? advice) => (advice?.Length ?? 0) + "/" + MaxAdviceLength;
}
