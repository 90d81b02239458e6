/*
 * Runs rewarded videos from offer to reward. initAdSheet loads one video per ad unit, and the
 * showADBuff and showADReward calls ask the player first, then pass the unit's video to showAD.
 * That pauses the music and puts up the loading screen, which EndPlaying undoes when the video
 * closes or fails to show. Each video plays once, so EndPlaying also loads its successor.
 */
namespace Morvanta.Game.Platform;

/// <summary>Keeps a rewarded video loaded for each ad unit, asks before playing one, and runs the caller's action when it was watched.</summary>
public sealed class KRVADManager : KRVSingleton<KRVADManager>
{
    public const string DEV_AD = "test_rewarded_video";

    /// <summary>Shown while a video plays.</summary>
    public Node? m_obj_loading;

    private readonly Dictionary<string, RewardedVideo> m_dic_ad = [];
    /// <summary>
    /// Set when the player accepts an offer, and run by HandleUserEarnedReward; a direct call to
    /// showAD does not change it.
    /// </summary>
    private Action? OnReward;
    private bool m_is_playing;

    public void Initialize()
    {
        m_obj_loading?.SetActive(false);
        RewardedVideo.Initialize(status => Debug.LogFormat("initStatus = {0}", status));
    }

    public void initAdSheet()
    {
        foreach (var unit in KRVParser_ad_buff.Rows.Concat(KRVParser_ad_reward.Rows).Select(UnitOf))
        {
            // Rows may share a unit, as all do on the Dev server, and a repeated call must not
            // replace videos already held.
            if (!m_dic_ad.ContainsKey(unit))
                CreateAndLoadRewardedAd(unit);
        }
    }

    public string getADBuff(string id) => UnitOf(KRVParser_ad_buff.FindID(id));

    public string getADReward(string id) => UnitOf(KRVParser_ad_reward.FindID(id));

    public RewardedVideo CreateAndLoadRewardedAd(string unit)
    {
        // Takes the place of the unit's earlier video, so the next offer finds this one.
        var ad = m_dic_ad[unit] = new RewardedVideo(unit);
        ad.Loaded += () => Debug.Log("HandleRewardedAdLoaded event received");
        ad.Earned += HandleUserEarnedReward;
        ad.FailedToShow += error => HandleRewardedAdFailedToShow(unit, error);
        ad.Closed += () =>
        {
            Debug.Log("HandleRewardedAdClosed event received");
            EndPlaying(unit);
        };
        ad.Load();
        return ad;
    }

    public void showADBuff(string id, Action onReward) => Offer(getADBuff(id), onReward);

    public void showADReward(string id, Action onReward) => Offer(getADReward(id), onReward);

    public void showAD(RewardedVideo? ad)
    {
        if (ad is not { IsLoaded: true })
        {
            // A failed load is tried again for the next offer, but this one still ends in the
            // message. A video still loading is left to finish, and a null one has no unit to
            // load.
            if (ad is { HasLoadFailed: true })
                CreateAndLoadRewardedAd(ad.Unit);
            ShowUnavailable();
            return;
        }

        // Set before Show, because EndPlaying does nothing without it and the loading screen would
        // stay up.
        m_is_playing = true;
        KRVSoundManager.BGM.m_Audio.Pause();
        KRVSceneManager.Instance.startLoading();
        m_obj_loading?.SetActive(true);
        ad.Show();
    }

    /// <summary>
    /// On the Dev server the row is not read, so every id leads to the same test video.
    /// </summary>
    private static string UnitOf(JsonMap? row) =>
        GameConfig.ServerType == GameConfig.eServerType.Dev ? DEV_AD : row.ToString("AD_ID_ANDROID");

    private static void ShowUnavailable() => GPOPUP_DEFAULT.show().setMessage(25001, 25005).addDoneButton(25002);

    private void Offer(string unit, Action onReward) =>
        GPOPUP_DEFAULT.Ask(
            10006,
            25003,
            () =>
            {
                OnReward = onReward;
                showAD(m_dic_ad.GetValueOrDefault(unit));
            }
        );

    /// <summary>
    /// Earned comes before Closed, so the reward runs while the loading screen is still up and the
    /// music paused.
    /// </summary>
    private void HandleUserEarnedReward(int amount, string type)
    {
        Debug.Log($"HandleRewardedAdRewarded event received for {amount} {type}");
        OnReward?.Invoke();
    }

    private void HandleRewardedAdFailedToShow(string unit, string error)
    {
        Debug.Log("HandleRewardedAdFailedToLoad event received with message: " + error);
        EndPlaying(unit);
        ShowUnavailable();
    }

    private void EndPlaying(string unit)
    {
        // Keeps startLoading and endLoading in pairs: only the first end of a playing restores the
        // game and loads the next video.
        if (!m_is_playing)
            return;

        m_is_playing = false;
        CreateAndLoadRewardedAd(unit);
        KRVSceneManager.Instance.endLoading();
        KRVSoundManager.BGM.m_Audio.Resume();
        m_obj_loading?.SetActive(false);
    }
}
