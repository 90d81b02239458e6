/*
 * Shows the score of one score type and lets the number run toward each new value. OnCreated
 * subscribes to the ScoreManager for scoreType; each change goes through SetTarget, which either
 * sets the value at once or starts the CountToTarget routine and holds it in counting. OnStarted
 * shows the manager's present score without counting up to it.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>A score that counts up, or down, to each new value in steps of 1000, 100, 10 and 1.</summary>
public class UIScore : Component
{
    public string scoreType = "";

    /// <summary>Seconds a counting step; 0 jumps to the new value at once.</summary>
    public float delay = 0.1f;

    protected Label? counterText;
    protected int currentValue;
    protected int targetValue;
    private ScoreManager? manager;
    private Routine? counting;

    /// <summary>The value shown.</summary>
    public int CurrentValue => currentValue;

    public virtual void HandleScoreChanged(object? sender, ScoreEventArgs e) => SetTarget(e.Current);

    public virtual void SetTarget(int target)
    {
        // Stopping the old routine keeps two from stepping currentValue at the same time; the new
        // one goes on from the value now shown.
        if (counting is not null)
            counting.Stop();
        counting = null;
        targetValue = target;
        // A target of 0 is shown at once, with no counting down to it.
        if (target != 0 && delay != 0)
        {
            counting = StartRoutine(CountToTarget());
            return;
        }
        currentValue = target;
        Show();
    }

    public virtual IEnumerator<Wait> CountToTarget()
    {
        while (currentValue != targetValue)
        {
            // Step is never larger than the gap, so the loop lands exactly on the target. From 0
            // to 2345 it takes one step of 1000, twelve of 100, thirteen of 10 and fifteen of 1.
            currentValue += Step(targetValue - currentValue);
            Show();
            yield return Wait.Seconds(delay);
        }
        counting = null;
    }

    /// <summary>The step toward a target this far off.</summary>
    public static int Step(int diff) =>
        diff switch
        {
            > 2000 => 1000,
            > 200 => 100,
            > 20 => 10,
            > 0 => 1,
            < -2000 => -1000,
            < -200 => -100,
            < -20 => -10,
            < 0 => -1,
            _ => 0,
        };

    protected override void OnCreated()
    {
        manager = ScoreManager.GetInstanceForType(scoreType);
        manager.ScoreChanged += HandleScoreChanged;
    }

    protected override void OnStarted()
    {
        counterText = Node.Get<Label>();
        if (counterText is null)
            Debug.LogWarning("UIScore has no text to show its score in.");
        currentValue = manager?.Score ?? 0;
        Show();
    }

    protected override void OnDestroyed() => manager?.ScoreChanged -= HandleScoreChanged;

    private void Show() => HudText.Show(counterText, HudText.Format(null, currentValue));
}
