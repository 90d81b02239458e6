namespace Stridekit;

/// <summary>Makes items from a list of templates when told to, as when a box is hit, until its count runs out.</summary>
public class RandomItemSpawner : Component
{
    public List<Node>? itemPrefabs = [];
    public Vector3 spawnPositionOffset;

    /// <summary>Velocities given to a new item with a body; x and y count.</summary>
    public List<Vector3> spawnVelocities = [];

    /// <summary>Items left to give.</summary>
    public int numberToSpawn = 1;

    public int spawnsPerHit = 1;

    /// <summary>Each template is used once at most.</summary>
    public bool removeFromListOnSpawn;

    /// <summary>Makes up to a hit's items; true while more can come.</summary>
    public bool Spawn()
    {
        if (itemPrefabs is not { Count: > 0 } || numberToSpawn < 1)
            return false;

        var velocity = spawnVelocities.Count > 0 ? Dice.Range(0, spawnVelocities.Count) : 0;
        for (var i = 0; i < spawnsPerHit && itemPrefabs.Count > 0 && numberToSpawn >= 1; i++)
        {
            var pick = Dice.Range(0, itemPrefabs.Count);
            var template = itemPrefabs[pick];
            if (removeFromListOnSpawn)
                itemPrefabs.RemoveAt(pick);

            var item = template.Instantiate(Node.Position + spawnPositionOffset, 0, Node.Parent);
            if (item.Get<Body>() is { } body && spawnVelocities.Count > 0)
            {
                var chosen =
                    spawnsPerHit < 2
                        ? spawnVelocities[Dice.Range(0, spawnVelocities.Count)]
                        : spawnVelocities[(velocity + i) % spawnVelocities.Count];
                body.Velocity = new(chosen.X, chosen.Y);
            }
            numberToSpawn--;
        }
        return numberToSpawn >= 1 && itemPrefabs.Count > 0;
    }
}
