using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// Game speed and pause. Pausing sets the speed to 0 and remembers the speed before, once: a
/// second pause keeps the first remembered speed. Resuming restores it and does nothing while
/// running; setting or resetting the speed also ends a pause.
/// </summary>
public sealed class BaseComponent(Stage stage) : FrameworkComponent
{
    public const float NormalGameSpeed = 1f;

    private float mSpeedBeforePause = NormalGameSpeed;

    public float GameSpeed
    {
        get => stage.Time.TimeScale;
        set => stage.Time.TimeScale = value >= 0 ? value : 0;
    }

    public bool IsGamePaused => GameSpeed <= 0;

    /// <summary>Resources come from loose files while developing; the packaged game has no other mode.</summary>
    public bool EditorResourceMode { get; set; }

    /// <summary>The language a developer run starts in when the settings name none.</summary>
    public Language EditorLanguage { get; set; } = Language.Unspecified;

    public void PauseGame()
    {
        if (IsGamePaused)
        {
            return;
        }

        mSpeedBeforePause = GameSpeed;
        GameSpeed = 0;
    }

    public void ResumeGame()
    {
        if (!IsGamePaused)
        {
            return;
        }

        GameSpeed = mSpeedBeforePause;
    }

    public void ResetNormalGameSpeed() => GameSpeed = NormalGameSpeed;
}
