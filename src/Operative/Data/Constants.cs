namespace Operative.Data;

public static partial class Constants
{
    /// <summary>Settings key under which the player's record is stored.</summary>
    public const string PP_PLAYER_DATA = "PP_PLAYER_DATA";
}
