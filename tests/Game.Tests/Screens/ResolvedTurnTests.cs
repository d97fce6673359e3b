/*
 * Plays turns in the arena and checks what is left to see after they resolve: tick, cross and glow
 * on the answers, the pushers line, the question text, the next pictures and the turn clock.
 * InLevel brings a game into a running turn; UserOf, Marks, Line and UserHumans then fetch the
 * objects to be judged. The tests fill answers by calling FillInput on the user, end the turn, and
 * step frames until a state or event says the result is there. Those events are static, so each
 * handler is taken off again once it has fired.
 */
using System.Numerics;
using Game.Authoring;
using Game.Authoring.Screens;
using Humans;
using Platform;
using Platform.Rendering;
using Questions;

namespace Game.Tests.Screens;

/// <summary>What the player sees of a resolved turn, and of the turn after: played in the real arena with the real screens.</summary>
public sealed class ResolvedTurnTests
{
    private static ScreenGame InLevel()
    {
        var game = new ScreenGame().ToMenu();
        game.Click(game.Screens.menuPanel!.startButton!);
        game.StepUntil(() => game.State == GameState.Gameplay);
        game.Step();
        return game;
    }

    private static User UserOf(ScreenGame game) => game.Game.Controller.currentLevelController!.GetComponentInChildren<User>()!;

    /// <summary>
    /// The answer's enum value doubles as the index into answerPlatforms, so Answer.None must not
    /// be passed here.
    /// </summary>
    private static AnswerMarks Marks(User user, Answer slot) => user.answerPlatforms[(int)slot].GetComponentInChildren<AnswerMarks>()!;

    private static PushersLine Line(ScreenGame game) => game.Screens.gameplayPanel!.GetComponent<PushersLine>()!;

    /// <summary>
    /// Looks through the level's children, not user.humans, because figures already sent have left
    /// that list. Destroyed ones are dropped.
    /// </summary>
    private static List<Human> UserHumans(ScreenGame game)
    {
        var found = new List<Human>();
        game.Game.Controller.currentLevelController!.GameObject.GetComponentsInChildren(found);
        return [.. found.Where(h => h.IsUser && !h.IsDestroyed)];
    }

    [Theory]
    [InlineData(3, 2)]    // a split crowd: pushers and a cross
    [InlineData(0, 4)]    // everybody wrong: 0 pushers
    [InlineData(-1, 0)]   // the whole crowd right: a giant stands in for it and counts them all
    public void A_resolved_turn_marks_right_and_wrong_counts_the_pushers_keeps_the_question_and_clears_at_the_next_turn(int right, int wrong)
    {
        using var game = InLevel();
        var user = UserOf(game);
        var correct = QuestionManager.currentAnswer;
        var picked = correct == Answer.A ? Answer.B : Answer.A;
        // Single throws unless exactly one answer remains, so this also insists on three real
        // answers: the correct one, the picked one and this one.
        var unpicked = Enum.GetValues<Answer>().Single(a => a != Answer.None && a != correct && a != picked);
        // -1 stands for the whole crowd, whose size is known only once the level runs.
        if (right < 0) right = user.humans.Count;
        for (var i = 0; i < right; i++) user.FillInput(correct);
        for (var i = 0; i < wrong; i++) user.FillInput(picked);
        // Sending everybody ends the turn without the button, so only time has to pass. With
        // humans left over, the turn is ended by hand.
        if (user.humans.Count == 0) game.StepSeconds(0.6f);   // the giant takes the crowd's place 0.48 s after the last send
        else game.Screens.gameplayPanel!.InvokeEndTurnButton();

        var sent = UserHumans(game).Where(h => h.selectedAnswer != Answer.None && h.humanState is Human.HumanState.Selected or Human.HumanState.Spawned).ToList();
        // A split crowd of 3 and 2 gives 5 figures. When the whole crowd is right, a single giant
        // is left to find, though it counts for all of them.
        Assert.Equal(wrong == 0 && user.humans.Count == 0 ? 1 : right + wrong, sent.Count);
        // Figures set off on different frames and may leave the running state again, so they are
        // gathered into a set frame by frame. StepUntil asks its condition before each step, and
        // the wait ends once the line reports 0 or more pushers.
        var setOff = new HashSet<Human>();
        var line = Line(game);
        game.StepUntil(() =>
        {
            setOff.UnionWith(sent.Where(h => h.humanState is Human.HumanState.Running or Human.HumanState.Pushing));
            return line.Pushers >= 0;
        });
        game.StepSeconds(0.5f);

        // Sums h.count rather than the figures themselves: three ordinary humans give 3, while the
        // one giant must give the size of the crowd.
        Assert.Equal(right, setOff.Sum(h => h.count));
        Assert.Equal(right, line.Pushers);
        Assert.True(line.pill!.ActiveSelf);
        Assert.Equal(right == 0 ? "0 pushers" : $"+{right} pushers", line.text!.Text);
        Assert.Equal((true, true, false), (Marks(user, correct).IsGlowing, Marks(user, correct).HasTick, Marks(user, correct).HasCross));
        // A wrong answer gets its cross only if somebody stood on it, so the case with no wrong
        // humans expects no mark at all.
        Assert.Equal((false, false, wrong > 0), (Marks(user, picked).IsGlowing, Marks(user, picked).HasTick, Marks(user, picked).HasCross));
        Assert.Equal((false, false, false), (Marks(user, unpicked).IsGlowing, Marks(user, unpicked).HasTick, Marks(user, unpicked).HasCross));
        var hud = game.Screens.gameplayPanel!;
        Assert.Equal(QuestionManager.currentQuestion!.question, hud.questionText!.Text);
        Assert.InRange(hud.questionTextAnimator!.PoseTarget!.LocalScale.X, 0.9f, 1.1f);

        var started = false;
        // A named local function rather than a lambda written in place, so that the same handler
        // can be removed from the static event below.
        void Started() => started = true;
        TurnManager.turnStarted += Started;
        game.StepUntil(() => started);
        TurnManager.turnStarted -= Started;
        Assert.All(Enum.GetValues<Answer>().Where(a => a != Answer.None).Select(a => Marks(user, a)),
            m => Assert.Equal((false, false, false), (m.IsGlowing, m.HasTick, m.HasCross)));
        Assert.False(line.pill.ActiveSelf);
    }

    /// <summary>
    /// True when the picture's front, its local -Z, points within 60 degrees of the camera (a dot
    /// product above 0.5) and its up direction is close enough to vertical.
    /// </summary>
    private static bool FacesTheCamera(ScreenGame game, PictureRenderer picture)
    {
        var toCamera = Vector3.Normalize(game.World.MainCamera!.Transform.Position - picture.Transform.Position);
        var front = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, picture.Transform.LocalToWorldMatrix));
        // Standing as authored: leaning back toward the camera by the tilt, and no further.
        var tilt = game.Game.Content.Arena!.AnswerPlatforms.PictureTilt;
        // The least allowed cosine between the picture's up and the world's up, with 10 degrees to
        // spare: a tilt of 20 gives cos 30°, about 0.87.
        var upright = MathF.Cos((tilt + 10f) * MathF.PI / 180f);
        return Vector3.Dot(toCamera, front) > 0.5f && Vector3.Dot(picture.Transform.Up, Vector3.UnitY) > upright;
    }

    [Fact]
    public void The_next_questions_pictures_all_face_the_camera_on_the_turns_first_frame()
    {
        using var game = InLevel();
        var user = UserOf(game);
        var wrong = Enum.GetValues<Answer>().Where(a => a != Answer.None && a != QuestionManager.currentAnswer).ToList();
        // One human on each wrong answer, so that both of those trapdoors have a reason to open
        // when the turn resolves.
        foreach (var slot in wrong) user.FillInput(slot);
        // An answer the joker takes away swings away with its trapdoor; the others keep facing the player.
        var removed = user.answerPlatforms[(int)wrong[0]].GetComponent<AnswerField>()!;
        removed.OpenAnswerJoker();
        game.StepSeconds(1f);
        Assert.False(FacesTheCamera(game, removed.sprite!), "the removed answer still reads as a choice");
        Assert.True(FacesTheCamera(game, user.answerPlatforms[(int)wrong[1]].GetComponent<AnswerField>()!.sprite!));
        var started = false;
        void Started() => started = true;
        TurnManager.turnStarted += Started;
        game.Screens.gameplayPanel!.InvokeEndTurnButton();
        game.StepUntil(() => started);
        TurnManager.turnStarted -= Started;

        // The wrong trapdoors of the last resolution are still open on this frame.
        Assert.Contains(wrong, slot => user.answerPlatforms[(int)slot].LocalEulerAngles.X is > 10f and < 350f);
        var camera = game.World.MainCamera!;
        var question = QuestionManager.currentQuestion!;
        for (var slot = 0; slot < question.answers.Count; slot++)
        {
            var picture = user.answerPlatforms[slot].GetComponent<AnswerField>()!.sprite!;
            Assert.True(picture.Enabled && picture.GameObject.ActiveInHierarchy, $"picture {slot} is hidden");
            Assert.Same(question.answers[slot], picture.Sprite);
            Assert.True(FacesTheCamera(game, picture), $"picture {slot} does not face the camera upright");
            var onScreen = camera.WorldToScreenPoint(picture.Transform.Position);
            Assert.InRange(onScreen.X, 0f, camera.PixelWidth);
            Assert.InRange(onScreen.Y, 0f, camera.PixelHeight);
        }
        // A trapdoor still open stands up in front of its picture's resting place: the picture has risen over its edge.
        var rested = user.answerPlatforms[(int)QuestionManager.currentAnswer].GetComponent<AnswerField>()!.sprite!.Transform.Position.Y;
        var hinge = game.Game.Content.Arena!.AnswerPlatforms.Size.Z / 2f;
        // Skips the first wrong slot, the one the joker has already opened.
        foreach (var slot in wrong.Skip(1))
        {
            // The trapdoor's X angle counts down from 360 as it opens: 300 means 60 degrees open.
            // One at rest reads 0 and gives 360, which the next line leaves out together with
            // those open less than 10.
            var open = 360f - user.answerPlatforms[(int)slot].LocalEulerAngles.X;
            if (open is < 10f or > 180f) continue;
            var risen = user.answerPlatforms[(int)slot].GetComponent<AnswerField>()!.sprite!.Transform.Position.Y - rested;
            // The edge of a trapdoor open by some angle stands at half the platform's depth times
            // the sine of it. With a half depth of 1 m and 60 degrees, the picture must have risen
            // at least 0.87 - 0.02 = 0.85 m. The angle is capped at 90 because the sine falls
            // again beyond it.
            Assert.True(risen >= hinge * MathF.Sin(MathF.Min(open, 90f) * MathF.PI / 180f) - 0.02f, $"picture {slot} rose {risen} m over a trapdoor open {open}°");
        }
    }

    [Fact]
    public void The_turn_clock_and_end_turn_go_on_the_frame_the_level_is_decided_and_come_back_with_the_next_level()
    {
        using var game = InLevel();
        var hud = game.Screens.gameplayPanel!;
        Assert.True(hud.endTurnButton!.ActiveSelf && hud.clock!.GameObject.ActiveSelf);
        var bar = game.Game.Controller.currentLevelController!.GetComponentInChildren<PushBarController>()!;
        // Puts the bar far along Z by hand and gives it a strong direction, so the level is
        // decided without playing the turns that would lead there.
        bar.rigidbody!.Position = new Vector3(0f, bar.rigidbody.Position.Y, 5.7f);
        // The argument is the difference between 20 and the present direction: from 5 it is 15.
        bar.UpdateDirection(20f - bar.Direction);
        var decided = false;
        void Decided(Winner winner) => decided = true;
        FinishLine.preFinish += Decided;
        game.StepUntil(() => decided);
        FinishLine.preFinish -= Decided;
        Assert.False(hud.endTurnButton.ActiveSelf, "END TURN is still up");
        Assert.False(hud.clock.GameObject.ActiveSelf, "the turn clock is still up");

        game.StepUntil(() => game.State == GameState.Finish);
        game.Click(game.Screens.finishPanel!.doneButton!);
        game.StepUntil(() => game.State == GameState.Menu);
        game.Click(game.Screens.menuPanel!.startButton!);
        game.StepUntil(() => game.State == GameState.Gameplay);
        game.Step();
        // The gameplay panel is the same object as in the first level, so what was switched off
        // there has to be switched on again, with the countdown running.
        Assert.True(hud.endTurnButton.ActiveSelf && hud.clock.GameObject.ActiveSelf && hud.clock.IsCountdownActive);
    }
}
