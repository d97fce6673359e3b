namespace Game.Authoring.Content;

/// <param name="PushersLabel">The word after the count of a resolved turn's pushers ("+12 pushers"); <paramref name="PusherLabel"/> the word for one.</param>
/// <param name="WarningSeconds">The turn clock pulses towards the opponent's colour in the last seconds.</param>
/// <param name="QuestionInSeconds">The question panel's swell as a question appears; <paramref name="QuestionOutSeconds"/> its nod at the resolution.</param>
/// <param name="QuestionNod">How much the question panel swells in its nod, a share of its size (negative shrinks it); it stays on screen.</param>
public sealed record ScreenGameplay(string EndTurnLabel, string PushersLabel, string PusherLabel, float WarningSeconds, float QuestionInSeconds,
    float QuestionOutSeconds, float QuestionNod, GameplayElements Elements);

/// <param name="QuestionText">Inset in the question panel.</param>
/// <param name="Pushers">The pill that says, after a resolution, how many of the player's humans set off to push.</param>
public sealed record GameplayElements(PanelRect LevelPlate, PanelRect Question, Insets QuestionText, ElementRect EndTurn, PanelRect Pushers, TurnClockLayout TurnClock);

/// <summary>The clock face, with the diameters of its coloured ring and of its centre, which hides the ring's middle.</summary>
public sealed record TurnClockLayout(ElementRect Rect, float Ring, float Centre);
