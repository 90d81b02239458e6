/*
 * Gathers the sound players from child nodes on creation, so that callers can fetch one by tank or
 * stop and set the volume of all together.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

/// <summary>A sound player for each of the first four mobiles; the others share the first one's.</summary>
public sealed class KRVSoundMobile : Component
{
    private readonly Dictionary<eTANK, KRVSoundPlayer> m_MobileSoundList = [];

    public KRVSoundPlayer getPlayer(eTANK tank) =>
        m_MobileSoundList.GetValueOrDefault(tank) ?? m_MobileSoundList[eTANK.MOBILE_BASTEL];

    public void allStop()
    {
        foreach (var player in m_MobileSoundList.Values)
            player.Stop();
    }

    public void setVolume(float volume)
    {
        foreach (var player in m_MobileSoundList.Values)
            player.setVolume(volume);
    }

    protected override void OnCreated()
    {
        // The enum's number is part of the node's name, so renumbering these members or renaming
        // the nodes breaks the lookup.
        for (var tank = eTANK.MOBILE_BASTEL; tank <= eTANK.MOBILE_ULMEN; tank++)
            m_MobileSoundList[tank] = Node.At<KRVSoundPlayer>($"MOBILE_{(int)tank}");
    }
}
