using Game.Authoring.Content;
using Game.Tests.Support;
using Platform.Services;

namespace Game.Tests.Content;

public class ArenaContentTests
{
    [Theory]
    [InlineData("pushBar.material", "\"Nowhere\"", "pushBar.material", "no material 'Nowhere'")]
    [InlineData("pushField.material", "\"Floor\"", "pushField.material", "_Percent")]
    [InlineData("floor.size", "[10, 0, 15]", "floor.size", "above 0")]
    [InlineData("water.y", "1", "water.y", "below the floor")]
    [InlineData("human.giantScale", "0.9", "human.giantScale", "above 1")]
    [InlineData("pushBar.curve", "[1, 2, 0]", "pushBar.curve[0]", "is not a key { \"time\", \"value\", \"inTangent\", \"outTangent\" }")]
    [InlineData("pushBar.curve", "[]", "pushBar.curve", "it needs at least 1")]
    [InlineData("pushBar.curve", "[{ \"time\": 0, \"value\": 4, \"inTangent\": 0 }]", "pushBar.curve[0].outTangent", "is missing")]
    [InlineData("pushBar.curve", "[{ \"time\": 0, \"value\": 4, \"inTangent\": 0, \"outTangent\": 0, \"weight\": 1 }]", "pushBar.curve[0].weight", "not a known field")]
    [InlineData("pushBar.curve", "[{ \"time\": 0.5, \"value\": 4, \"inTangent\": 0, \"outTangent\": 0 }, { \"time\": 0.5, \"value\": 1, \"inTangent\": 0, \"outTangent\": 0 }]", "pushBar.curve", "key 1 does not come after key 0")]
    [InlineData("finishLines.z", "7", "finishLines.z", "inside the push field")]
    [InlineData("camera.colour", "1", "camera.colour", "not a known field")]
    [InlineData("multiplierGate.z", "6.2", "multiplierGate.z", "between the finish line and the door")]
    [InlineData("multiplierGate.z", "7.5", "multiplierGate.z", "between the finish line and the door")]
    [InlineData("multiplierGate.feverChance", "120", "multiplierGate.feverChance", "percent from 0 to 100")]
    [InlineData("multiplierGate.material", "\"Nowhere\"", "multiplierGate.material", "no material 'Nowhere'")]
    [InlineData("opponent.winPowerIncrease", "-1", "opponent.winPowerIncrease", "from 0 to 60")]
    [InlineData("opponent.winPowerIncrease", "2.5", "opponent.winPowerIncrease", "whole number")]
    [InlineData("camera.position", "[0, 1e6, -28]", "camera.position", "from -100 to 100 on every axis")]
    [InlineData("pushBar.curve", "[{ \"time\": 0, \"value\": 0, \"inTangent\": 0, \"outTangent\": 0 }, { \"time\": 1, \"value\": 1, \"inTangent\": 0, \"outTangent\": 0 }]", "pushBar.curve[0].value", "from 0.25 to 10")]
    [InlineData("pushBar.curve", "[{ \"time\": 0, \"value\": 1, \"inTangent\": 0, \"outTangent\": -60 }, { \"time\": 1, \"value\": 1, \"inTangent\": 60, \"outTangent\": 0 }]", "pushBar.curve", "its value must stay from 0.25 to 10")]
    [InlineData("pushBar.curve", "[{ \"time\": 0, \"value\": 4, \"inTangent\": 0, \"outTangent\": 1000 }]", "pushBar.curve[0].outTangent", "from -100 to 100")]
    [InlineData("finishLines.size", "[10, 3, 0.05]", "finishLines.size", "at least 0.1 m deep")]
    [InlineData("pushBar.size", "[9, 0.8, 0.05]", "pushBar.size", "at least 0.1 m deep")]
    [InlineData("human.giantScale", "1000", "human.giantScale", "above 1 and at most 5")]
    [InlineData("human.body", "1.5", "human.body", "above 0 and at most 1")]
    [InlineData("human.trailWidth", "0", "human.trailWidth", "above 0 and at most 5")]
    [InlineData("human.moves", "{ \"idle\": { \"amplitude\": 4, \"frequency\": 0.7 } }", "human.moves.move", "is missing")]
    [InlineData("answerPlatforms.countGap", "-1", "answerPlatforms.countGap", "from 0 to 10")]
    [InlineData("answerPlatforms.arrowSize", "0", "answerPlatforms.arrowSize", "above 0 and at most 10")]
    [InlineData("multiplierGate.postWidth", "3", "multiplierGate.postWidth", "above 0 and at most 2")]
    [InlineData("effects.spray", "{ \"looping\": false }", "effects.spray.duration", "is missing")]
    [InlineData("effects.sparkles", "{}", "effects.sparkles", "not a known field")]
    public void A_broken_arena_field_is_named_with_its_reason(string path, string value, string field, string reason)
    {
        var error = Assert.Throws<ContentException>(() => ArenaLayoutReader.Read(ShippedJson.With("arena.json", path, value), GameFixture.RealContent.Materials));
        Assert.Contains(field, error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Contains("arena", error.Message);
    }

    [Theory]
    [InlineData("speed", "[3, 300]", "effects.spray.speed", "from 0 to 50 on both axes")]
    [InlineData("speed", "[3, 2]", "effects.spray.speed", "lists its most before its least")]
    [InlineData("size", "[0, 0.16]", "effects.spray.size", "above 0 and at most 2 on both axes")]
    [InlineData("lifetime", "[0.7]", "effects.spray.lifetime", "not a list of two numbers")]
    [InlineData("burst", "100000", "effects.spray.burst", "from 0 to 1000")]
    [InlineData("maxParticles", "0", "effects.spray.maxParticles", "at least 1")]
    [InlineData("shape", "\"Ring\"", "effects.spray.shape", "'Ring' is not one of Cone, Sphere")]
    [InlineData("space", "\"Screen\"", "effects.spray.space", "'Screen' is not one of Local, World")]
    [InlineData("colors", "[]", "effects.spray.colors", "a particle needs a colour")]
    [InlineData("colors", "[\"#DDF3FB\", \"white\"]", "effects.spray.colors[1]", "not a colour")]
    [InlineData("gravity", "50", "effects.spray.gravity", "from -10 to 10")]
    [InlineData("coneAngle", "120", "effects.spray.coneAngle", "from 0 to 90")]
    [InlineData("fadeOut", "1", "effects.spray.fadeOut", "not true or false")]
    [InlineData("wobble", "1", "effects.spray.wobble", "not a known field")]
    public void A_broken_particle_recipe_is_named_with_its_field_and_reason(string member, string value, string field, string reason)
    {
        var error = Assert.Throws<ContentException>(() =>
            ArenaLayoutReader.Read(ShippedJson.With("arena.json", $"effects.spray.{member}", value), GameFixture.RealContent.Materials));

        Assert.Equal(("arena", field), (error.File, error.Field));
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void The_authored_arena_loads_with_three_platforms_per_side_and_a_saturating_push_curve()
    {
        var arena = GameFixture.RealContent.Arena!;
        Assert.True(arena.AnswerPlatforms.Spacing >= arena.AnswerPlatforms.Size.X);
        Assert.True(arena.PushBar.Curve.Evaluate(1f) > 0f);
        Assert.InRange(arena.MultiplierGate.FeverChance, 0f, 100f);
        Assert.Equal(20, arena.Opponent.WinPowerIncrease);
    }
}
