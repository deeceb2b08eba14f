/*
 * Grades a vibration in three steps, numbered 0 to 2.
 */
namespace GameContent.Platform;

public enum VibrateType
{
    Short = 0,
    Medium = 1,
    Long = 2,
}
