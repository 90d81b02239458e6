namespace Morvanta.Game.Modes;

public class GPOPUP_TUTORIAL
{
    public static GPOPUP_TUTORIAL show() => new();

    public void showNPC(List<CSpeech> speeches, Action done) => done();

    public void showNPCChoice(CSpeech speech, Action skip, Action next) => skip();

    public void Close() { }

    public record CSpeech(int Text, bool IsAuto);
}
