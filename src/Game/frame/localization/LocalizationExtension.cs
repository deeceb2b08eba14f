/*
 * Lets callers use the language switch as if it were part of LocalizationComponent. The receiver
 * is not used: each member passes straight to the one GameEntry.GameLanguage, which holds the
 * registered texts and the switch flag, so that object must exist before the first call.
 */
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The language switch as the screens call it, on the localisation component itself.</summary>
public static class LocalizationExtension
{
    extension(LocalizationComponent localization)
    {
        public bool IsWaitSwitchLanguageDisplay => GameEntry.GameLanguage.IsWaitSwitchLanguageDisplay;

        public int CachedDyncTextCount => GameEntry.GameLanguage.CachedDyncTextCount;

        public void ChangeGameLanguege(Language newLanguage) => GameEntry.GameLanguage.ChangeGameLanguege(newLanguage);

        public void AddDyncLanguage(IDyncLanguage element) => GameEntry.GameLanguage.AddDyncLanguage(element);

        public void RemoveDyncLanguage(IDyncLanguage element) => GameEntry.GameLanguage.RemoveDyncLanguage(element);

        public void RefreshCptLanguageDesc() => GameEntry.GameLanguage.RefreshCptLanguageDesc();
    }
}
