using System.Runtime.CompilerServices;
using Humans;
using Questions;

namespace Game;

/// <summary>
/// Subscriber counts of every process-wide event (and of the level controller's), by "Owner.event", so
/// that tests can check that a level leaves no handler behind. Reads invocation lists: not for the game loop.
/// </summary>
internal static class ProcessEvents
{
    public static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;

    public static Dictionary<string, int> CountSubscribers(GameplayController? controller = null)
    {
        // Handlers that a type subscribes for the whole process come with its static initialisation.
        RuntimeHelpers.RunClassConstructor(typeof(Human).TypeHandle);
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        Human.CountSubscribers(counts);
        FinishLine.CountSubscribers(counts);
        TurnManager.CountSubscribers(counts);
        Player.CountSubscribers(counts);
        User.CountSubscribers(counts);
        QuestionManager.CountSubscribers(counts);
        HumanMultiplier.CountSubscribers(counts);
        // The level's turn cycle listens to the level controller too; the game manager's own handler is not per level.
        if (controller is not null) counts["GameplayController.OnGameplayStarted"] = controller.OnGameplayStartedSubscribers;
        return counts;
    }
}
