/*
 * Reads two optional texts once, on the first call of either Init method, and keeps them for both.
 * InitBuildInfo parses one into BuildInfo, while InitDefaultDictionary passes the other to the
 * localisation component. Missing, unreadable or malformed build information is logged and leaves
 * BuildInfo null, so callers must allow for that.
 */
using System.Text.Json;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// What start-up needs before any resource can be loaded: the build information and the default
/// dictionary (the splash texts), both texts that ship beside the first scene.
/// </summary>
public sealed class BuiltinDataComponent(Content content) : FrameworkComponent
{
    public const string BuildInfoAsset = "Assets/GameContent/Configs/BuildInfo.json";
    public const string DefaultDictionaryAsset = "Assets/GameContent/Configs/DefaultDictionary.xml";

    private string? m_BuildInfoTextAsset;
    private string? m_DefaultDictionaryTextAsset;
    private BuildInfo? m_BuildInfo;
    private bool mTextsRead;

    public BuildInfo? BuildInfo => m_BuildInfo;

    public void InitBuildInfo()
    {
        ReadTexts();
        if (string.IsNullOrEmpty(m_BuildInfoTextAsset))
        {
            Log.Info("Build info can not be found or empty.");
            return;
        }

        try
        {
            // The JSON literal null also gives null without an exception, which is why the check
            // after the catch is separate. Property names must match in case.
            m_BuildInfo = JsonSerializer.Deserialize<BuildInfo>(m_BuildInfoTextAsset);
        }
        catch (JsonException e)
        {
            Log.Warning($"{BuildInfoAsset}: {e.Message}");
            m_BuildInfo = null;
        }

        if (m_BuildInfo == null)
        {
            Log.Warning("Parse build info failure.");
        }
    }

    /// <summary>Adds the default dictionary's entries of the current language.</summary>
    public void InitDefaultDictionary()
    {
        ReadTexts();
        if (string.IsNullOrEmpty(m_DefaultDictionaryTextAsset))
        {
            Log.Info("Default dictionary can not be found or empty.");
            return;
        }

        // GameEntry.Localization and its dictionary parser are set in GameEntry.Start, so this
        // must run after that.
        if (!GameEntry.Localization.ParseData(m_DefaultDictionaryTextAsset, DefaultDictionaryAsset))
        {
            Log.Warning("Parse default dictionary failure.");
        }
    }

    private void ReadTexts()
    {
        if (mTextsRead)
        {
            return;
        }

        // Set before reading, so a missing or failed file is not tried again by the second Init
        // method.
        mTextsRead = true;
        m_BuildInfoTextAsset = ReadOptional(BuildInfoAsset);
        m_DefaultDictionaryTextAsset = ReadOptional(DefaultDictionaryAsset);
    }

    private string? ReadOptional(string path)
    {
        try
        {
            // A file that vanishes between the check and the read raises an IOException, which
            // ends as null like a missing one.
            return content.Exists(path) ? content.ReadText(path) : null;
        }
        catch (IOException e)
        {
            Log.Warning($"{path}: {e.Message}");
            return null;
        }
    }
}
