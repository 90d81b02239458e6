namespace Morvanta.Scenarios;

public sealed partial class EngineScenario
{
    [Page]
    private static async Task Particles(Driver driver)
    {
        var page = Show("tour/particles");
        page["wheel"].TweenLocalRotation(720, seconds: 2, shortWay: false).Eased(Ease.Linear);
        page["lens"].TweenScale(1, seconds: 0.4f).Eased(Ease.OutBack);
        page.At<ParticleEmitter>("leaves").Drift = new Vector2(2, 0);
        await driver.Seconds(0.4f);

        // Five explosions, set off one after the other, show the course of one from left to right.
        float[] ages = [0.04f, 0.1f, 0.2f, 0.38f, 0.56f];
        for (var i = ages.Length - 1; i >= 0; i--)
        {
            page[$"blast_{i}"].SetActive(true);
            page["gun_1/muzzle"].SetActive(i <= 1);
            page["gun_-1/muzzle"].SetActive(i <= 1);
            await driver.Seconds(ages[i] - (i > 0 ? ages[i - 1] : 0));
        }

        var picture = await driver.Picture("particles");
        CheckColor(Color.White, ColorAt(picture, page["blast_2"].Position.XY));
        Check.That(
            ColorAt(picture, page["stars"].Position.XY + new Vector2(1.9f, 0)).G > 0.6f,
            "the sky shows beside the disc"
        );

        // The last puffs of dust settle about 1.4 s after the blast.
        await driver.Seconds(1.6f);
        Check.That(
            !page["blast_0"].GetAllInChildren<ParticleEmitter>().Any(part => part.IsPlaying),
            "an explosion ends"
        );
    }
}
