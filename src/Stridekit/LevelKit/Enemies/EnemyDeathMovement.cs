namespace Stridekit;

/// <summary>Marks the movement that an enemy runs when it is hurt or dead.</summary>
public class EnemyDeathMovement : EnemyMovement
{
    /// <summary>Removes the movement's node after a delay of the engine's scaled seconds; nothing for 0 or less.</summary>
    protected void DestroyAfter(float destroyDelay)
    {
        if (destroyDelay > 0)
            StartRoutine(DestroyLater(destroyDelay));
    }

    private IEnumerator<Wait> DestroyLater(float destroyDelay)
    {
        yield return Wait.Seconds(destroyDelay);
        Node.Destroy();
    }
}
