namespace GameContent;

/// <summary>Outcome of a sign-in to a platform game service.</summary>
public enum LoginResult
{
    Success = 0,
    Canceled = 1,
    InternalError = 2,
    SocialIsNull = 3,
}
