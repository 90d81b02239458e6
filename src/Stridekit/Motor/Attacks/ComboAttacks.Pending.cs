namespace Stridekit;

/// <summary>Attacks that may start while another runs.</summary>
public abstract class ComboAttacks : BasicAttacks;
