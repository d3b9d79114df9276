namespace Haulier.Platform.GameServices;

/// <summary>
/// The local service's other drivers: a fixed field whose scores scale with each board's best
/// rival. They post again whenever a week has passed, so the weekly view is never empty.
/// </summary>
internal static class RivalField
{
    private static readonly (string name, double share)[] Rivals =
    {
        ("Marta Kowalska", 1.0),
        ("Jonas Brandt", 0.81),
        ("Ilse Vogel", 0.64),
        ("Tomasz Wrona", 0.5),
        ("Luca Ferri", 0.38),
        ("Anouk de Vries", 0.27),
        ("Pavel Novak", 0.18),
        ("Sofie Lund", 0.11),
        ("Radu Ionescu", 0.05),
    };

    public static string IdOf(int index) => "rival-" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Seed(ServicesStore store, LeaderboardDefinition board, long now)
    {
        for (int i = 0; i < Rivals.Length; i++)
        {
            string id = IdOf(i);
            if (store.HasPostedSince(board.id, id, now - ServicesStore.Week)) continue;
            store.SetUser(id, Rivals[i].name);
            long value = (long)Math.Round(board.rivalTopScore * Rivals[i].share);
            // Spread the posts over the past days so equal boards do not tie on time.
            store.PostScore(board.id, id, value, now - (i + 1) * 3600L * 11);
        }
    }
}
