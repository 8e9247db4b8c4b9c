namespace Skystack.Platform.GameServices;

/// <summary>
/// How the game services behave, from the "gameServices" section of services.json: whether sign-ins
/// can succeed, how long their answer takes, whether score reports reach the board, and how many
/// made-up players a new board starts with.
/// </summary>
public sealed record GameServicesSettings(bool SignInFails, double SignInDelay, bool ReportFails, int Rivals)
{
    public const string SectionName = "gameServices";

    public static GameServicesSettings Default { get; } = new(SignInFails: false, SignInDelay: 0.6, ReportFails: false, Rivals: 9);

    private static readonly IReadOnlyDictionary<string, bool> SignInOutcomes = new Dictionary<string, bool> { ["ask"] = false, ["fail"] = true };
    private static readonly IReadOnlyDictionary<string, bool> ReportOutcomes = new Dictionary<string, bool> { ["ok"] = false, ["fail"] = true };

    public static GameServicesSettings Read(ServiceSection section) => new(
        section.Choice("signIn", Default.SignInFails, SignInOutcomes),
        section.Number("signInDelay", Default.SignInDelay, max: 600),
        section.Choice("report", Default.ReportFails, ReportOutcomes),
        (int)section.Number("rivals", Default.Rivals, max: ScoreRivals.MaxRivals));
}
