namespace Game.Authoring.Content;

/// <summary>Game-wide tuning the level controller carries: seconds per turn and the push bar's speed factor.</summary>
public sealed record GameTuning(float TurnTime, float PushFieldSpeed)
{
    public const string File = "game";

    internal static GameTuning Read(string text)
    {
        var fields = JsonFields.Parse(File, text);
        fields.RejectUnknown("turnTime", "pushFieldSpeed");
        var turnTime = fields.RequireFloat("turnTime");
        if (turnTime <= 0f) throw fields.Fail("turnTime", "must be above 0 seconds");
        var speed = fields.RequireFloat("pushFieldSpeed");
        if (speed <= 0f) throw fields.Fail("pushFieldSpeed", "must be above 0");
        return new GameTuning(turnTime, speed);
    }
}
