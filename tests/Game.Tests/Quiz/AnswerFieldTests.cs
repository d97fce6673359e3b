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

    [Fact]
    public void A_two_answer_question_stands_two_platforms_centred_hides_the_third_and_the_humans_walk_to_where_they_stand()
    {
        var twoAnswers = new QuestionCategoryList
        {
            questionCategory = QuestionCategory.Animals,
            questions = [.. Enumerable.Range(960, 6).Select(id => GameFixture.MakeQuestion(id, Answer.B, answers: 2))],
        };
        using var arena = new ArenaGame(s => { s.mainQuestionCategoryList = twoAnswers; s.humanCount = 8; s.fillInterval = 0.1f; }, turnTime: 60f);
        var built = new[] { Answer.A, Answer.B, Answer.C }.Select(slot => arena.Field(arena.User, slot).Transform.Position.X).ToArray();
        arena.StartLevel();
        var spacing = built[2] - built[1];
        foreach (var side in new Player[] { arena.User, arena.AI })
        {
            var (a, b, c) = (arena.Field(side, Answer.A), arena.Field(side, Answer.B), arena.Field(side, Answer.C));
            Assert.Equal(-spacing / 2f, a.Transform.Position.X, 4);
            Assert.Equal(spacing / 2f, b.Transform.Position.X, 4);
            Assert.True(a.renderer!.Enabled && b.renderer!.Enabled && a.pressArea!.Enabled);
            Assert.False(c.isActive || c.renderer!.Enabled || c.sprite!.Enabled || c.pressArea!.Enabled || c.charCountText?.Enabled == true);
        }

        // Where the third platform stood nothing answers a press; the centred B takes humans where it now stands.
        var third = arena.Field(arena.User, Answer.C);
        arena.Input.Press(arena.ScreenPoint(third.Transform.Position));
        arena.StepSeconds(0.5f);
        arena.Release();
        arena.Step();
        Assert.Equal((0, 0, 0), (arena.User.AnswerCount(Answer.A), arena.User.AnswerCount(Answer.B), arena.User.AnswerCount(Answer.C)));
        var right = arena.Field(arena.User, Answer.B);
        arena.Press(right);
        arena.StepSeconds(0.35f);
        arena.Release();
        arena.StepSeconds(2f);
        var platform = right.renderer!.Bounds;
        var sent = arena.Humans(Humans.Human.HumanType.User).Where(h => h.selectedAnswer == Answer.B).ToList();
        Assert.NotEmpty(sent);
        Assert.All(sent, h => Assert.InRange(h.Transform.Position.X, platform.Min.X, platform.Max.X));
        Assert.Equal(spacing / 2f, right.Transform.Position.X, 4);   // the tap's dip came back to the centred place

        // A three-answer question puts every platform back where it was built, shown and pressable.
        var three = GameFixture.MakeQuestion(970, Answer.C);
        foreach (var slot in new[] { Answer.A, Answer.B, Answer.C }) arena.Field(arena.User, slot).UpdateAnswer(three);
        Assert.All(new[] { Answer.A, Answer.B, Answer.C }, slot => Assert.Equal(built[(int)slot], arena.Field(arena.User, slot).Transform.Position.X, 4));
        Assert.True(third.isActive && third.renderer!.Enabled && third.pressArea!.Enabled);
    }
}
