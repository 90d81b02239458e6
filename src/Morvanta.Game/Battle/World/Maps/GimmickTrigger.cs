/*
 * Calls whichever handlers the map has assigned, with the trigger itself as first argument so that
 * one handler can serve several triggers; a contact without a handler is ignored.
 */
namespace Morvanta.Game.Battle;

/// <summary>Passes the contacts of its trigger on to the map.</summary>
public sealed class GimmickTrigger : Component
{
    public Action<GimmickTrigger, Collider>? ActionEnter;
    public Action<GimmickTrigger, Collider>? ActionStay;
    public Action<GimmickTrigger, Collider>? ActionExit;

    protected override void OnTriggerEntered(Collider other) => ActionEnter?.Invoke(this, other);

    protected override void OnTriggerStayed(Collider other) => ActionStay?.Invoke(this, other);

    protected override void OnTriggerExited(Collider other) => ActionExit?.Invoke(this, other);
}
