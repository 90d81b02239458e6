namespace Morvanta.Game.Shell;

/// <summary>What a button shows while the screen behind it does not exist yet.</summary>
public static class Unbuilt
{
    public static void Show(string screen) =>
        GPOPUP_DEFAULT.show().setMessage(10006, $"{screen} is not part of this version yet.").addDoneButton();
}
