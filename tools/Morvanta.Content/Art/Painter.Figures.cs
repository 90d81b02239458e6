/*
 * Draws a rig as a still picture made of separately drawn pieces. Figure builds the rig, Pose
 * solves its bones for one moment of an animation, and each visible bone, in draw order, gets a
 * group that holds the piece named by its region.
 */
using System.Xml.Linq;

namespace Morvanta.Content;

// <figure>: pieces put together by a rig, so that an icon shows exactly what the game animates.
internal sealed partial class Painter
{
    private List<XElement> Figure(XElement figure, Context context)
    {
        var name = figure.Take("rig");
        var source = library.Job.Find($"rigs/{name}.yaml") ?? throw new FormatException($"there is no rig \"{name}\"");
        var rig = RigBuilder.Build(library.Job, source);
        var bones = Pose(rig, figure.Take("pose"));
        var regions = rig.RegionsOf(figure.Take("skin") ?? "");
        var drawings = Markup
            .Words(figure.Take("from") ?? name!)
            .Select(file => library.Open(context.File, file))
            .ToList();
        // The first file that has the region wins, and a bone whose region is in none of them is
        // left out. The matrices apply from left to right: the piece goes into engine space, is
        // placed by its bone, loses the rig's scale and returns to drawing space.
        return
        [
            .. from bone in rig.DrawOrder.Select(index => bones[index])
            where bone.Region >= 0 && bone.Tint.A > 0
            let piece = drawings
                .Select(file => file.Find(regions[bone.Region], context.Scope))
                .FirstOrDefault(found => found != null)
            where piece != null
            let m = RigBuilder.ToEngine * bone.Place * Matrix3x2.CreateScale(1 / rig.Scale) * RigBuilder.ToDrawing
            select new XElement(
                "g",
                new XAttribute("transform", $"matrix({m.M11} {m.M12} {m.M21} {m.M22} {m.M31} {m.M32})"),
                new XAttribute("opacity", bone.Tint.A),
                Place(piece, context, [])
            ),
        ];
    }

    // "ANIMATION [percent]", or nothing for the rest pose.
    private static PosedBone[] Pose(Rig rig, string? moment)
    {
        var pose = new RigPose(rig);
        // "walk 50" applies the animation at 0.5 and a bare name at 0. Without words nothing is
        // applied, but Solve must still fill in the bones.
        if (Markup.Words(moment ?? "") is [var name, .. var percent])
            pose.Apply(
                rig.Animations.GetValueOrDefault(name)
                    ?? throw new FormatException($"the rig has no animation \"{name}\""),
                Markup.Number(percent.FirstOrDefault("0")) / 100
            );
        var bones = new PosedBone[rig.Bones.Length];
        pose.Solve(bones);
        return bones;
    }
}
