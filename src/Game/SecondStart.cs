namespace Game;

/// <summary>
/// A start that finds its data folder held by a running game never runs a game of its own and touches no save:
/// it hands its link over, or says that the game is already running.
/// </summary>
public static class SecondStart
{
    // the running game opens its link socket right after taking the folder; a start just behind it waits that long
    static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(3);

    public static int Run(string dataFolder, string link)
    {
        // refused here with the reason, which the running game's bare "rejected" would not give
        if (link != null && DeepLinkSocket.Refusal(link) is { } why)
        {
            Console.Error.WriteLine("wordsearch: the game is already running and the link was not handed to it: "
                + why);
            return Program.ExitUsage;
        }
        // the running game could not listen either: waiting for its answer would only end in "does not answer"
        if (DeepLinkSocket.PathProblem(dataFolder) is { } unreachable)
        {
            Console.Error.WriteLine("wordsearch: another game holds the data folder " + dataFolder
                + ", and no link can reach it there (" + unreachable + "); not starting");
            return Program.ExitError;
        }
        if (!Answers(dataFolder)) return NoAnswer(dataFolder);
        if (link == null)
        {
            Console.Out.WriteLine("wordsearch: the game is already running on this data folder");
            return Program.ExitOk;
        }
        switch (DeepLinkSocket.TrySend(dataFolder, link, out _))
        {
            case DeepLinkSocket.SendResult.Delivered:
                Console.Out.WriteLine("wordsearch: link handed to the running game");
                return Program.ExitOk;
            case DeepLinkSocket.SendResult.Rejected:
                Console.Error.WriteLine("wordsearch: the running game refused the link");
                return Program.ExitUsage;
            default:
                return NoAnswer(dataFolder);
        }
    }

    /// <summary>Only the empty probe is repeated, so a link is never delivered twice.</summary>
    static bool Answers(string dataFolder)
    {
        var deadline = DateTime.UtcNow + AnswerWait;
        while (true)
        {
            if (DeepLinkSocket.TrySend(dataFolder, "", out _) == DeepLinkSocket.SendResult.Delivered) return true;
            if (DateTime.UtcNow >= deadline) return false;
            Thread.Sleep(100);
        }
    }

    static int NoAnswer(string dataFolder)
    {
        Console.Error.WriteLine("wordsearch: another game holds the data folder " + dataFolder
            + " but does not answer; not starting");
        return Program.ExitError;
    }
}
