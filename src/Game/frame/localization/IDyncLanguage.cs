namespace GameContent.Frame;

/// <summary>A text that refills itself from the dictionary when the language changes.</summary>
public interface IDyncLanguage
{
    void OnChangeLanguage();
}
