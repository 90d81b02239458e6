/*
 * Runs a routine while enabled that sets the sprite named by a prefix and a padded number, then
 * waits an equal share of the total time.
 */
namespace Morvanta.Game.Shell;

/// <summary>Shows numbered sprites in turn, over and over.</summary>
public sealed class sprkKRVSpriteAnimation : Component
{
    public bool IsLoop = true;
    public SpriteRenderer? Sprite;
    public float TotalTime = 1;
    public string SpriteName = "";
    public int StartIndex = 1;
    public int EndIndex = 1;

    /// <summary>The least number of digits.</summary>
    public int Cipher = 1;

    public IEnumerator<Wait> Animation()
    {
        // IsLoop is read between rounds, so clearing it lets the current round finish.
        while (IsLoop && EndIndex >= StartIndex)
        {
            // With Cipher 2, index 1 shows as "01"; four sprites in one second get 0.25 each.
            for (var i = StartIndex; i <= EndIndex; i++)
            {
                (Sprite ??= Node.At<SpriteRenderer>()).SetSprite(SpriteName + $"{i}".PadLeft(Cipher, '0'));
                yield return Wait.Seconds(TotalTime / (EndIndex - StartIndex + 1));
            }
        }
    }

    protected override void OnEnabled() => StartRoutine(Animation());

    protected override void OnDisabled() => StopRoutine(nameof(Animation));
}
