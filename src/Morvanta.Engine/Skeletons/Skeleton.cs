namespace Morvanta.Engine;

/// <summary>Draws a rig with pictures from its own list of atlases, and plays the rig's animations.</summary>
public sealed partial class Skeleton : Renderer, IChecked
{
    private Rig? _builtFrom;
    private Sprite?[] _sprites = [];
    private PosedBone[] _bones = [];
    private PosedBone[] _bonesBefore = [];

    /// <summary>Its bones and animations.</summary>
    public Rig? Rig { get; set; }

    /// <summary>Where pictures are looked up: the first that has a region wins. Call <see cref="Rebuild"/> after a change.</summary>
    public List<Atlas?> Atlases { get; set; } = [];

    /// <summary>The rig's skin that it wears, such as "left" or "right".</summary>
    public string Skin
    {
        get;
        set
        {
            field = value;
            if (_builtFrom is not null)
                FindSprites(_builtFrom);
        }
    } = "";

    /// <summary>The opacity of its <see cref="Renderer.Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Looks its pictures up again. Animations play on, unless the rig is another one.</summary>
    public void Rebuild()
    {
        if (Build() is { } rig)
            FindSprites(rig);
    }

    /// <summary>A bone as it stands now, in the node's space; none when the rig has no such bone.</summary>
    public PosedBone? FindBone(string name) =>
        Build() is { } rig && rig.BoneNames.IndexOf(name) is >= 0 and var index ? _bones[index] : null;

    /// <summary>What a bone shows now; none when no atlas has its region.</summary>
    public Sprite? SpriteOf(string bone) => FindBone(bone) is { Region: >= 0 and var region } ? _sprites[region] : null;

    /// <inheritdoc/>
    public override void Draw(DrawList list)
    {
        if (Build() is not { } rig || Color.A <= 0)
            return;

        var toWorld = list.Transform;
        foreach (var index in rig.DrawOrder)
        {
            ref readonly var bone = ref _bones[index];
            if (bone.Region < 0 || bone.Tint.A <= 0 || _sprites[bone.Region] is not { } sprite)
                continue;
            list.Transform = Matrix3x2.Lerp(_bonesBefore[index].Place, bone.Place, list.Blend) * toWorld;
            list.Additive = Additive || rig.Bones[index].IsAdditive;
            list.Sprite(sprite, bone.Tint * Color);
        }
    }

    /// <inheritdoc/>
    public IEnumerable<string> FindFaults()
    {
        if (Rig is null)
            yield return "the skeleton has no rig";
        else if (Animation != "" && !Rig.Animations.ContainsKey(Animation))
            yield return $"the rig has no animation '{Animation}'";
    }

    // On demand rather than in a hook: animators and callers use a skeleton before it was ever active.
    private Rig? Build()
    {
        if (Rig == _builtFrom)
            return Rig;

        _builtFrom = Rig;
        if (Rig is not null)
        {
            (_bones, _bonesBefore) = (new PosedBone[Rig.Bones.Length], new PosedBone[Rig.Bones.Length]);
            _sprites = new Sprite?[Rig.Regions.Length];
            FindSprites(Rig);
            StartAnimating(Rig);
        }
        return Rig;
    }

    private void FindSprites(Rig rig)
    {
        var names = rig.RegionsOf(Skin);
        for (var region = 0; region < names.Length; region++)
        {
            _sprites[region] = null;
            foreach (var atlas in Atlases)
                _sprites[region] ??= atlas?[names[region]];
        }
    }
}
