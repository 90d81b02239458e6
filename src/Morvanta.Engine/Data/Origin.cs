namespace Morvanta.Engine;

/// <summary>The source file and line that a piece of content came from.</summary>
public readonly record struct Origin(string File, int Line = 1)
{
    public override string ToString() => $"{File}:{Line}";
}
