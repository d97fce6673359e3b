using Game.Tests.Support;
using Questions;

namespace Game.Tests.Quiz;

public class AnswerFieldTests
{
    // The arena's platforms stand at x = −3 (A), 0 (B) and 3 (C).
    [Theory]
    [InlineData(Answer.A, 270f)]   // −90°
    [InlineData(Answer.B, 270f)]   // x = 0 tips to −90° too
    [InlineData(Answer.C, 90f)]
    public void In_a_catapult_level_a_wrong_platform_tips_away_by_the_sign_of_its_x(Answer slot, float angle)
    {
        using var arena = new ArenaGame(s => s.answerFieldState = AnswerFieldState.Catapult, turnTime: 60f);
        arena.StartLevel();
        var field = arena.Field(arena.User, slot);
        field.UpdateAnswer(GameFixture.MakeQuestion(900, Answer.None));   // no platform is right
        field.FinishQuestion(2f);
        arena.World.StepFrames(35, 0.01f);
        Assert.Equal(angle, field.Transform.LocalEulerAngles.Z, 0);
        Assert.Equal(0f, field.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void The_right_platform_never_turns_it_celebrates_and_its_count_returns_to_0()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        var field = arena.Field(arena.User, QuestionManager.currentAnswer);
        field.IncreaseCount();
        field.FinishQuestion(2f);
        arena.StepSeconds(1f);
        Assert.Equal(System.Numerics.Vector3.Zero, field.Transform.LocalEulerAngles);
        Assert.Equal(("0", true), (field.charCountText!.Text, field.particleSystem!.IsPlaying));
    }

    [Fact]
    public void A_wrong_trapdoor_opens_for_its_time_and_is_closed_2_32_s_after_the_resolution()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        var wrong = QuestionManager.currentAnswer == Answer.A ? Answer.B : Answer.A;
        var field = arena.Field(arena.User, wrong);
        field.FinishQuestion(2f);
        arena.World.StepFrames(150, 0.01f);   // 1.5 s: inside the 0.48 s pause after the bounce
        Assert.Equal(270f, field.Transform.LocalEulerAngles.X, 1);
        arena.World.StepFrames(90, 0.01f);
        Assert.Equal(0f, field.Transform.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void A_new_highlight_restarts_the_full_highlight_time()
    {
        using var arena = new ArenaGame(s => s.highlightTime = 0.5f, turnTime: 60f);
        arena.StartLevel();
        var field = arena.Field(arena.User, Answer.A);
        field.Highlight(true);
        arena.World.StepFrames(20, 0.01f);
        field.Highlight(true);
        arena.World.StepFrames(48, 0.01f);
        Assert.True(field.IsHighlighted);
        Assert.Same(field.highlightMaterial, field.renderer!.SharedMaterial);
        Assert.True(field.arrow!.ActiveSelf);
        arena.World.StepFrames(4, 0.01f);
        Assert.False(field.IsHighlighted);
        Assert.Same(field.defaultMaterial, field.renderer.SharedMaterial);
        Assert.False(field.arrow.ActiveSelf);
    }

    [Fact]
    public void After_the_finish_every_platform_opens_and_a_resolution_moves_none()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        Game.Tests.Crowd.FinishLineTests.Reach(arena, Winner.User);
        arena.StepSeconds(1.5f);
        var fields = Enum.GetValues<Answer>().Where(a => a != Answer.None).Select(a => arena.Field(arena.User, a)).ToList();
        Assert.All(fields, f => Assert.Equal(270f, f.Transform.LocalEulerAngles.X, 1));
        Assert.All(fields, f => f.FinishQuestion(2f));
        arena.StepSeconds(3f);
        Assert.All(fields, f => Assert.Equal(270f, f.Transform.LocalEulerAngles.X, 1));
    }

    [Fact]
    public void A_slot_the_question_has_no_answer_for_sits_the_question_out()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        var field = arena.Field(arena.User, Answer.C);
        field.UpdateAnswer(GameFixture.MakeQuestion(901, Answer.A, answers: 2));
        Assert.False(field.isActive || field.canFill || field.sprite!.Enabled || field.charCountText!.Enabled);
        field.UpdateAnswer(GameFixture.MakeQuestion(902, Answer.C));
        Assert.True(field.isActive && field.canFill && field.IsCorrect && field.charCountText.Enabled);
        // The picture leans back toward the camera, so its height is measured in its own plane.
        Assert.Equal(field.targetHeight, field.sprite!.LocalBounds.Size.Y * field.sprite.Transform.LossyScale.Y, 3);
    }
}
