namespace Morvanta.Game.P2P;

/// <summary>An empty component that scenes of the peer link may carry; it does nothing.</summary>
public sealed class TestSocket : Component;
