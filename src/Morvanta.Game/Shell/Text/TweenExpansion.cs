namespace Morvanta.Game.Shell;

/// <summary>Fades and colour changes for sprites and texts. The caller eases, loops or sequences what they give.</summary>
public static class TweenExpansion
{
    extension(SpriteRenderer sprite)
    {
        public float getAlpha() => sprite.Color.A;

        public void setAlpha(float alpha) => sprite.Color = sprite.Color.WithAlpha(alpha);

        public Motion DOFade(float endValue, float duration) =>
            Tweens.Value(sprite, sprite.getAlpha, endValue, duration, sprite.setAlpha);

        public Motion DOFade(float startValue, float endValue, float duration)
        {
            sprite.setAlpha(startValue);
            return sprite.DOFade(endValue, duration);
        }

        public Sequence DOChangeSprite(IReadOnlyList<string> names, float duration)
        {
            var sequence = Tweens.Sequence(sprite);
            foreach (var name in names)
                sequence.Call(() => sprite.SetSprite(name)).Interval(duration / names.Count);

            return sequence;
        }
    }

    extension(KRVTextMesh text)
    {
        public float getAlpha() => text.FontColorTop.A;

        /// <summary>The shadow keeps its colour, and a gradient becomes its top colour.</summary>
        public void setAlpha(float alpha)
        {
            text.SetColor(text.FontColorTop.WithAlpha(alpha));
            if (text.EnableOutline)
                text.SetOutlineColor(text.OutlineColor.WithAlpha(alpha));
        }

        public Motion DOFade(float endValue, float duration) =>
            Tweens.Value(text, text.getAlpha, endValue, duration, text.setAlpha);
    }

    extension(ITinted tinted)
    {
        /// <summary>Changes the colour, its opacity included, from the present one.</summary>
        public Motion DOColor(Color endValue, float duration) => tinted.TweenColor(endValue, duration);
    }
}
