namespace Stridekit;

/// <summary>
/// Drops through the one-way platform stood on when down is held (with jump too, if <see cref="requireJump"/>):
/// the feet ignore it, after an optional hop of <see cref="bobbleHeight"/>, until the character is clear of it and
/// <see cref="clearanceTime"/> has passed.
/// </summary>
public class GroundMovement_PassDown : GroundMovement
{
    public bool requireJump;
    public float bobbleHeight;
    public float clearanceTime = 0.33f;

    /// <summary>Ignores every one-way collider under the feet, for platforms laid in tiles, not only the one in the middle.</summary>
    public bool supportTiles;

    private readonly Collider?[] _ignored = new Collider?[8];
    private float _clearanceTimer;

    public static new MovementInfo Info =>
        new("Special/Pass Downwards", "Passes down through a pass-through platform.");

    public bool IsPassing => _clearanceTimer > 0 || Array.Exists(_ignored, collider => collider is not null);

    protected virtual int SettingCount => 4;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is not null && movementData.Length >= SettingCount)
        {
            (requireJump, bobbleHeight) = (movementData[0].BoolValue, movementData[1].FloatValue);
            clearanceTime = movementData[2].FloatValue;
            if (SettingCount > 3)
                supportTiles = movementData[3].BoolValue;
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        return Init(character);
    }

    public override bool WantsGroundControl() =>
        Enabled
        && character.Grounded
        && character.Input.VerticalAxisDigital < 0
        && (!requireJump || character.Input.JumpButton == ButtonState.DOWN)
        && character.GroundCollider is { } ground
        && (character.passthroughLayerMask & Layers.Mask(ground.Node.Layer)) != 0;

    public override void DoMove()
    {
        Release();
        if (supportTiles)
            IgnoreUnderFeet();
        else
            Ignore(character.GroundCollider);

        _clearanceTimer = clearanceTime;
        var hop = bobbleHeight > 0 ? MathF.Sqrt(MathF.Max(0, -2 * character.DefaultGravity * bobbleHeight)) : 0;
        character.Velocity = new(0, hop);
        character.Translate(0, -character.groundedLookAhead - 0.01f, true);
    }

    protected override void OnFrame()
    {
        if (_clearanceTimer > 0)
            _clearanceTimer -= TimeManager.FrameTime;
        if (_clearanceTimer <= 0 && Array.Exists(_ignored, collider => collider is not null) && IsClear())
            Release();
    }

    /// <summary>Whether the ignored platforms may be solid again; here, once the feet are below them all.</summary>
    protected virtual bool IsClear()
    {
        var feet = character.Transform.Position.Y;
        foreach (var collider in _ignored)
        {
            if (collider is not null && collider.IsAlive() && collider.Bounds.Min.Y < feet + 0.01f)
                return false;
        }
        return true;
    }

    private void IgnoreUnderFeet()
    {
        var casts = character.Colliders;
        for (var i = 0; i < casts.Length; i++)
        {
            if (casts[i].RaycastType == RaycastType.FOOT && character.GetClosestCollision(i) is { Found: true } hit)
            {
                if ((character.passthroughLayerMask & Layers.Mask(hit.Collider!.Node.Layer)) != 0)
                    Ignore(hit.Collider);
            }
        }
    }

    private void Ignore(Collider? collider)
    {
        if (collider is null || Array.IndexOf(_ignored, collider) >= 0)
            return;
        var free = Array.IndexOf(_ignored, null);
        if (free < 0)
            return;
        _ignored[free] = collider;
        character.AddIgnoredCollider(collider);
    }

    private void Release()
    {
        for (var i = 0; i < _ignored.Length; i++)
        {
            if (_ignored[i] is { } collider)
                character.RemoveIgnoredCollider(collider);
            _ignored[i] = null;
        }
    }
}
