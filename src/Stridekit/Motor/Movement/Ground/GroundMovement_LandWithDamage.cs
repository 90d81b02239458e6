namespace Stridekit;

/// <summary>
/// A landing that also hurts above <see cref="minSpeedForDamage"/>: by <see cref="damageAmount"/> whatever the speed
/// with <see cref="constantDamage"/>, else by that much for each unit of speed above the minimum, rounded up.
/// </summary>
public class GroundMovement_LandWithDamage : GroundMovement_SimpleLand
{
    public float minSpeedForDamage = 12;
    public bool constantDamage = true;
    public int damageAmount = 1;

    private readonly DamageInfo _damage = new(0, DamageType.LANDING, new(0, -1));

    public static new MovementInfo Info =>
        new("Special/Land With Damage", "Plays a landing animation and causes damage above a landing speed.");

    protected override int SettingCount => 5;

    protected override void Landed(float speed)
    {
        if (speed <= minSpeedForDamage)
            return;

        _damage.Amount = constantDamage ? damageAmount : (int)MathF.Ceiling((speed - minSpeedForDamage) * damageAmount);
        character.Damage(_damage);
    }

    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        minSpeedForDamage = settings[2].FloatValue;
        constantDamage = settings[3].BoolValue;
        damageAmount = settings[4].IntValue;
    }
}
