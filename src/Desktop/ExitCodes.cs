namespace Haversack.Desktop;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No display, no OpenGL or a bad command line.</summary>
    public const int Failed = 1;

    /// <summary>Another game holds the profile.</summary>
    public const int ProfileInUse = 2;
}
