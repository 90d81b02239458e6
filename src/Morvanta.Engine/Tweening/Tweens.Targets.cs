namespace Morvanta.Engine;

public static partial class Tweens
{
    extension(Node node)
    {
        /// <summary>Moves the node to a world position.</summary>
        public Motion TweenPosition(Vector3 to, float seconds) =>
            Value(node, () => node.Position, to, seconds, value => node.Position = value);

        /// <summary>Moves the node along the world's x axis only.</summary>
        public Motion TweenX(float to, float seconds) =>
            Value(node, () => node.Position.X, to, seconds, x => node.Position = node.Position with { X = x });

        /// <summary>Moves the node along the world's y axis only.</summary>
        public Motion TweenY(float to, float seconds) =>
            Value(node, () => node.Position.Y, to, seconds, y => node.Position = node.Position with { Y = y });

        /// <summary>Moves the node to a position within its parent.</summary>
        public Motion TweenLocalPosition(Vector3 to, float seconds) =>
            Value(node, () => node.LocalPosition, to, seconds, value => node.LocalPosition = value);

        /// <summary>Moves the node along its parent's x axis only.</summary>
        public Motion TweenLocalX(float to, float seconds) =>
            Value(
                node,
                () => node.LocalPosition.X,
                to,
                seconds,
                x => node.LocalPosition = node.LocalPosition with { X = x }
            );

        /// <summary>Moves the node along its parent's y axis only.</summary>
        public Motion TweenLocalY(float to, float seconds) =>
            Value(
                node,
                () => node.LocalPosition.Y,
                to,
                seconds,
                y => node.LocalPosition = node.LocalPosition with { Y = y }
            );

        /// <summary>Turns the node to a world angle, the short way unless it is to turn by the plain difference.</summary>
        public Motion TweenRotation(float to, float seconds, bool shortWay = true) =>
            Turn(node, () => node.Rotation, to, seconds, shortWay, angle => node.Rotation = angle);

        /// <summary>Turns the node to an angle within its parent, the short way unless it is to turn by the plain difference.</summary>
        public Motion TweenLocalRotation(float to, float seconds, bool shortWay = true) =>
            Turn(node, () => node.LocalRotation, to, seconds, shortWay, angle => node.LocalRotation = angle);

        /// <summary>Changes the node's local scale.</summary>
        public Motion TweenScale(Vector3 to, float seconds) =>
            Value(node, () => node.LocalScale, to, seconds, value => node.LocalScale = value);

        /// <summary>Changes the node's local scale alike on all axes.</summary>
        public Motion TweenScale(float to, float seconds) => node.TweenScale(new Vector3(to), seconds);
    }

    extension(ITinted tinted)
    {
        /// <summary>Changes the colour, opacity included.</summary>
        public Motion TweenColor(Color to, float seconds) =>
            Start(
                new ValueMotion(
                    tinted as SceneObject,
                    seconds,
                    () => (tinted.Color.ToVector(), to.ToVector()),
                    value => tinted.Color = Color.FromVector(value)
                )
            );

        /// <summary>Changes the opacity only.</summary>
        public Motion TweenAlpha(float to, float seconds) =>
            Value(
                tinted as SceneObject,
                () => tinted.Color.A,
                to,
                seconds,
                alpha => tinted.Color = tinted.Color.WithAlpha(alpha)
            );
    }

    private static ValueMotion Turn(
        Node node,
        Func<float> read,
        float to,
        float seconds,
        bool shortWay,
        Action<float> write
    ) =>
        Start(
            new ValueMotion(
                node,
                seconds,
                () => (new(read()), new(shortWay ? read() + Maths.DeltaAngle(read(), to) : to)),
                value => write(value.X)
            )
        );
}
