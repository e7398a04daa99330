namespace Qel;

/// <summary>Keys among the arguments with which a view is opened.</summary>
public static class ViewInitializationKeys
{
    public const string InviteModeOn = "invite_mode_on";
}
