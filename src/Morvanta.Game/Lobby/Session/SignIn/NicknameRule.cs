namespace Morvanta.Game.Lobby;

/// <summary>What a nickname may be.</summary>
public static class NicknameRule
{
    /// <summary>Tells whether the nickname may be sent; when not, a message box says why.</summary>
    public static bool Check(string nickname)
    {
        if (nickname.Length is < 2 or > 10)
            GPOPUP_DEFAULT.show().setMessage(23050, 29004).addDoneButton(10001);
        else if (KRVDefine.CheckSpecial(nickname))
            GPOPUP_DEFAULT.show().setMessage(21058, 1020).addDoneButton(10001);
        else
            return true;
        return false;
    }
}
