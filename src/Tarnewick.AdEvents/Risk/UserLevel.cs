namespace Tarnewick.AdEvents.Risk;

/// <summary>How far the user's ad clicks are distrusted.</summary>
public enum UserLevel
{
    Normal_User = RiskManager.NORMAL_USER,
    Black_User_By_Server = RiskManager.BLACK_USER_SERVER,
    Low_User = RiskManager.LOW_USER,
    Black_User_By_Client = RiskManager.BLACK_USER_CLIENT,
}
