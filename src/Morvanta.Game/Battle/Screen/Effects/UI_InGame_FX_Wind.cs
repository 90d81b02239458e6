namespace Morvanta.Game.Battle;

/// <summary>The wind dial: an arrow, a spinning vane and the force as a number.</summary>
public sealed class UI_InGame_FX_Wind : KRVLayer
{
    /// <summary>The force at which the vane's animation runs at its own speed.</summary>
    private const float BriskWind = 20;

    public Node m_obj_angle = null!;
    public Animator m_ani_vane = null!;
    public KRVTextMesh m_text_force = null!;

    private bool m_isDone;

    public void setWindForce(int force)
    {
        var blows = force >= 1;
        m_text_force.Text = $"{force}";
        m_ani_vane.Speed = blows ? force / BriskWind : 0;
        m_obj_angle.LocalScale = blows ? Vector3.One : Vector3.Zero;
    }

    public void setWindAngle(float angle, float time)
    {
        m_isDone = false;
        m_obj_angle.SetActive(true);
        m_obj_angle.StopTweens();
        m_obj_angle.TweenLocalRotation(angle, time).Then(() => m_isDone = true);
    }

    /// <summary>Whether the arrow has finished its last turn.</summary>
    public bool IsDone() => m_isDone;
}
