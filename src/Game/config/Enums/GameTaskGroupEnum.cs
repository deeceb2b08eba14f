namespace GameContent.Config;

/// <summary>Task groups; achievements use group 3, which has no name here.</summary>
public enum GameTaskGroupEnum
{
    Main = 1,
    Daily = 2,
}
