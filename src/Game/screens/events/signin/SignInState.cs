namespace GameContent.Screens;

/// <summary>How a day of the sign-in week looks and whether it can be claimed now.</summary>
public enum SignInState
{
    Disable = 0,
    Enable = 1,
    Signed = 2,
}
