namespace Morvanta.Game.Lobby;

/// <summary>Plays the chime of a revealed skin's stars when the reveal animation asks for it.</summary>
public sealed class GPOPUP_GACHA_sound_tier : KRVLayer
{
    public AudioClip? TierSound;

    public void playSoundTier()
    {
        if (TierSound is not null && KRVSoundManager.UI.IsSoundOn)
            Node.At<AudioSource>().PlayOneShot(TierSound, KRVSoundManager.Instance.VolumeSE);
    }
}
