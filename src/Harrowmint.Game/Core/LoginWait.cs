namespace Harrowmint.Game.Core;

public static class LoginWait
{
    private const float Seconds = 2.5f;

    /// <summary>Calls a method at once if the player is logged in, and otherwise when the login has had time to finish.</summary>
    public static void AfterLogin(this Behaviour owner, Action method)
    {
        if (Manager.Backend.IsLoggedIn)
            method();
        else
            owner.After(Seconds, method);
    }
}
