namespace Morvanta.Game.Shell;

/// <summary>What popups and the message box share: their sounds, and a hide animation before they go.</summary>
public abstract class AnimatedPopup : KRVLayer, IHitFilter
{
    /// <summary>False from the moment its stack drops it, though it may still be fading out.</summary>
    public bool IsOpen
    {
        get => field && this.IsAlive();
        private set;
    } = true;

    protected virtual bool HasSounds => true;

    protected virtual KRVSoundPlayer.eUISound ShowSound => KRVSoundPlayer.eUISound.PopupShow;

    // A second click on a fading popup would close the one below it.
    bool IHitFilter.Admits(Vector2 point) => IsOpen;

    public override void parsing()
    {
        base.parsing();
        PlaySound(ShowSound);
    }

    /// <summary>What the back key does while this is the top popup or message box.</summary>
    public virtual void OnBackKey() => Node.GetInParents<KRVScene>()?.back();

    public override void removeFromParent()
    {
        IsOpen = false;
        PlaySound(KRVSoundPlayer.eUISound.PopupHide);
        if (Node.Get<Animator>() is not { } animator)
        {
            base.removeFromParent();
            return;
        }

        animator.SetTrigger("hide");
        Node.Destroy(animator.StateLength);
    }

    private void PlaySound(KRVSoundPlayer.eUISound sound)
    {
        if (HasSounds)
            KRVSoundManager.UI.PlayOneShot(sound);
    }
}
