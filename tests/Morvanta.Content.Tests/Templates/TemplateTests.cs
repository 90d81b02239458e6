/*
 * Checks how YAML templates become nodes, components and assets. Tests hand the main text to
 * Template, which packs, mounts and loads it, and then compare the fields of Probe. Other pieces,
 * sheets or assets must be written first, because packing happens in that call. Where the node
 * tree or its links matter, the test inspects a copy made by Instantiate or a loaded bundle.
 */
namespace Morvanta.Content.Tests;

public sealed class TemplateTests : Workshop
{
    [Fact]
    public void Fields_of_every_kind_reach_an_instance()
    {
        // The second document is an asset that lands next to Row, and its level shows that field
        // names ignore case.
        Write("templates/Row.yaml", "Probe: row\n---\npath: ./easy\nasset: ProbeSettings\nlevel: 4");
        var copy = Template(
                """
                Probe:
                  count: 3
                  speed: 2.5
                  Flags: [Class, Method]
                  Size: 7
                  Tint: FF000080
                  Area: [1, 2, 3, 4]
                  Peer: peer
                  Row: {template: ./Row}
                  Stars: STARS/star_*
                  Steps: [[0.5], {Time: 1, word: go}, {type: ProbeJump, Time: 2, Height: 9}]
                  Weights: {1: 0.25}
                  Settings: {Level: 5, Parent: easy}
                  m_shadow: ~
                /A/B/peer: {Probe: {Peer: /}, at: [1, 2], scale: [-1, 1], angle: 30, active: false, tag: Player}
                /A: {layer: UI}
                /A/icon:
                /A/shadow:
                /STARS: {/star_1: , /frame: , /star_2: }
                """
            )
            .Instantiate();

        var probe = copy.Get<Probe>()!;
        Assert.Equal((3, 2.5f, new Vector2(7)), (probe.Count, probe.Speed, probe.Size));
        Assert.Equal(AttributeTargets.Class | AttributeTargets.Method, probe.Flags);
        Assert.Equal(("FF000080", new Rect(1, 2, 3, 4)), (probe.Tint.ToHex(), probe.Area));
        // A step may be a list read by position, a map read by name, or a map whose type picks the
        // derived record. A word left out keeps its default.
        Assert.Equal([new ProbeStep(0.5f), new ProbeStep(1, "go"), new ProbeJump(2, 9)], probe.Steps);
        Assert.Equal(0.25f, probe.Weights[1]);
        Assert.Equal(5, probe.Settings!.Level);
        Assert.Same(Assets.Load<ProbeSettings>("EASY"), probe.Settings.Parent);
        Assert.Same(Assets.Load<Node>("Row"), probe.Row);
        Assert.Equal([copy["STARS/star_1"], copy["STARS/star_2"]], probe.Stars);
        // t_icon is not written, so it is found by name; m_shadow is written as null, which keeps
        // /A/shadow from being taken.
        Assert.Same(copy["A/icon"], probe.t_icon);
        Assert.Null(probe.m_shadow);

        var peer = probe.Peer!.Node;
        Assert.Same(probe, probe.Peer.Peer);
        Assert.Equal(
            (new Vector3(1, 2, 0), new Vector3(-1, 1, 1), 30f),
            (peer.LocalPosition, peer.LocalScale, peer.LocalRotation)
        );
        // The peer has no layer of its own and takes 5 from the UI layer of /A, while the root
        // keeps 0.
        Assert.Equal((false, "Player", 5, 0), (peer.ActiveSelf, peer.Tag, peer.Layer, copy.Layer));
    }

    [Fact]
    public void A_field_left_out_takes_the_nearest_node_below_that_is_named_like_it_and_fits()
    {
        var copy = Template(
                """
                Probe:
                /near/shadow:
                /far/a/b/m_shadow:
                /peer:
                /x/PEER: {Probe: }
                /x/PEER/icon:
                /y/icon:
                """
            )
            .Instantiate();

        var probe = copy.Get<Probe>()!;
        // The full name wins over the one without its prefix, though /near/shadow is closer.
        Assert.Same(copy["far/a/b/m_shadow"], probe.m_shadow);
        // /peer has the name but no Probe, so it does not fit.
        Assert.Same(copy["x/PEER"].Get<Probe>(), probe.Peer);
        // Depth beats order: y/icon is two levels down, x/PEER/icon three, though it is written
        // earlier.
        Assert.Same(copy["y/icon"], probe.t_icon);
        Assert.Same(copy["x/PEER/icon"], probe.Peer!.t_icon);
        Assert.Null(probe.Peer.Peer);
    }

    [Fact]
    public void A_binding_picks_the_overload_that_its_argument_fits()
    {
        var copy = Template("Probe: {Click: Pick(2)}\n/a: {Probe: {Click: {method: Pick, argument: '2', target: /}}}")
            .Instantiate();

        foreach (var probe in copy.GetAllInChildren<Probe>())
            probe.Click!.Invoke(probe.Node);

        // The bare 2 is a number and the quoted one is text. The child's binding targets the root,
        // so both calls land in the root's list.
        Assert.Equal(["number 2", "text 2"], copy.Get<Probe>()!.Calls);
    }

    [Fact]
    public void A_node_is_merged_over_the_pieces_it_uses()
    {
        Write("templates/constants.yaml", "gap: 10");
        Write(
            "templates/kit/frame.yaml",
            """
            params: {title: required, size: [4, 2], half: $(size.x / 2), icon: ~}
            slot: BODY
            Probe: {Label: $title, Count: $half, Size: $size}
            /icon: {if: $icon}
            /glint:
            /close: {use: button, label: $icon, Probe: {Count: 1}}
            /BODY:
            ---
            piece: button
            params: {label: plain}
            Probe: $label
            """
        );

        var root = Template(
            """
            use: kit/frame
            title: Mail
            size: [8, 3]
            remove: /glint
            Probe: {Size: 1}
            /close: {Probe: {Size: 5}}
            /tab_$i: {for: {i: 1..3}, if: $(i != 2), use: kit/frame/button, label: T$i_index, at: [$(i * gap), 0]}
            /first: {before: tab_1}
            """
        );

        // The added children go into the slot BODY, but close is merged with the one that the
        // frame has. A null condition drops icon, remove drops glint, and tab_2 fails its own
        // condition.
        Assert.Equal("Main close BODY first tab_1 tab_3", string.Join(' ', root.Tree()));
        // Half is worked out from the size passed in, 8 / 2 = 4, and the null label of close falls
        // back to plain. The index counts from 0 and includes the dropped tab_2, so tab_3 reads
        // T2.
        Assert.Equal(
            [("Mail", 4, 1), ("plain", 1, 5), ("T0", 0, 0), ("T2", 0, 0)],
            root.GetAllInChildren<Probe>(includeInactive: true).Select(p => (p.Label, p.Count, (int)p.Size.X))
        );
        Assert.Equal(30, root["BODY/tab_3"].LocalPosition.X);
    }

    /// <summary>
    /// A missing value counts as false, and a list within text is joined by spaces. A double dollar
    /// gives a plain one, and a dollar before a digit stays as it is.
    /// </summary>
    [Theory]
    [InlineData("$(1 + 2 * -3) and $((1 + 2) % 2)", "-5 and 1")]
    [InlineData("$(row.missing ? row.missing + 1 : row.name)", "Selk")]
    [InlineData("$(row.missing or lower(row.name))_$(pad(row.list[1], 3))", "selk_020")]
    [InlineData("$(row.name == 'Selk' and not (row.list.0 >= 11))", "true")]
    [InlineData("box $(row.list) $$row $5", "box 10 20 $row $5")]
    public void Expressions_are_worked_out(string written, string expected) =>
        Assert.Equal(
            expected,
            Template($"let: {{row: {{name: Selk, list: [10, 20]}}}}\nProbe: \"{written}\"").Get<Probe>()!.Label
        );

    [Fact]
    public void One_document_makes_a_bundled_template_for_each_row()
    {
        Write("sheets/mobile.csv", "key,prefab\n1,Selk\n2,Qy");
        Write(
            "templates/shared.yaml",
            "asset: ProbeSettings\nLevel: 1\n---\npath: bundles/mobile_qy/alias\nlink: shared"
        );
        // Two rows by two skins make four templates. 201 - skin turns 100 into 101 and back, so
        // the two skins of a mobile point at each other through Row.
        Write(
            "templates/mobiles.yaml",
            """
            for: {row: sheets/mobile.csv, skin: [100, 101]}
            path: bundles/mobile_$(row.prefab)/Mobile_$(row.prefab)_$skin
            Probe: {Settings: shared, Row: {template: ./Mobile_$(row.prefab)_$(201 - skin)}}
            """
        );

        var bundle = PackAndMount().OpenBundle("mobile_qy");

        var probe = bundle.Load<Probe>("mobile_qy_100")!;
        Assert.Equal("Mobile_Qy_101", probe.Row!.Name);
        Assert.Same(probe.Node, probe.Row.Get<Probe>()!.Row);
        Assert.Same(probe.Settings, bundle.Load<ProbeSettings>("alias"));
        Assert.Null(bundle.Load<Node>("alias"));
        // Selk has a bundle of its own, and a bundled template is not found through Assets.
        Assert.Null(bundle.Load<Node>("Mobile_Selk_100"));
        Assert.Null(Assets.Load<Node>("Mobile_Qy_100"));
    }

    [Fact]
    public void A_faulty_field_is_logged_and_the_rest_is_loaded()
    {
        var probe = Template("Probe:\n  Count: many\n  Label: fine").Get<Probe>()!;

        // The bad Count stops neither packing nor loading; the logged place is its line in the
        // source.
        ExpectError("content/templates/Main.yaml:2");
        Assert.Equal("fine", probe.Label);
    }
}
