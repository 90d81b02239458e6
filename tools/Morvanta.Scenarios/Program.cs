/*
 * Turns the command line into one run of the tool and returns its exit code. Two cases are settled
 * before any parsing: a start as a client process, which runs its setup and ends, and the
 * opponent, whose interrupts are restored first. Otherwise each local function below builds one
 * command, and its action hands the work to Runner, to Balance or to a plain listing. The
 * functions capture the scenario list and the watch option, so both must be assigned before the
 * root command is built.
 */
using System.CommandLine;
using Morvanta.Scenarios;

// Matches exactly two arguments, the verb and its setup. The root command does not know this verb,
// so the check has to come before Parse.
if (args is [ClientProcess.Verb, var setup])
    return ClientProcess.Run(setup);

// The opponent plays until it is interrupted, however it was started.
if (args is ["opponent", ..])
    Interrupts.Restore();

// Found once and split by type: benchmarks go to the bench command, the rest to the scenario
// command.
var everything = Scenario.FindAll();
// One option object serves the scenario, show and opponent commands; each action reads its value
// from its own parse result.
var watch = new Option<bool>("--watch") { Description = "In a window and in real time." };
var root = new RootCommand("Plays the game as a person would.")
{
    ScenarioCommand(),
    BenchCommand(),
    ShowCommand(),
    OpponentCommand(),
    SceneCommand(),
    BalanceCommand(),
};

// Ctrl+C is the stage's to handle: it ends the clients in order (see Stage.Play).
return await root.Parse(args).InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = null });

// Three outcomes in order of precedence: --all plays everything and ignores a name and --watch, a
// name plays that scenario, and neither prints the list and returns 0.
Command ScenarioCommand()
{
    var scenarios = everything.FindAll(scenario => scenario is not Benchmark);
    var name = NameAmong(scenarios);
    var all = new Option<bool>("--all") { Description = "Every scenario, several at a time." };
    var command = new Command("scenario", "Lists the scenarios, or plays one.") { name, all, watch };
    command.SetAction(async arguments =>
    {
        if (arguments.GetValue(all))
            return await Runner.WithContent(() => Runner.PlayAll(scenarios));
        // Without a name the value is null, no scenario matches, and control falls through to the
        // listing. A misspelt name does not get this far, because the argument accepts only known
        // ones.
        if (scenarios.Find(scenario => scenario.Name == arguments.GetValue(name)) is { } chosen)
            return await Runner.WithContent(() => Runner.PlayOne(chosen, arguments.GetValue(watch)));

        scenarios.ForEach(scenario => Console.WriteLine($"{scenario.Name, -20} {scenario.Summary}"));
        return 0;
    });
    return command;
}

// Runs outside Runner.WithContent, unlike the commands that play scenarios. With --hits only the
// seed counts and --duels is ignored.
Command BalanceCommand()
{
    var duels = new Option<int>("--duels")
    {
        Description = "Duels of a pair on each map side.",
        DefaultValueFactory = _ => 40,
    };
    var seed = new Option<int>("--seed") { Description = "Where the dice start.", DefaultValueFactory = _ => 1 };
    var hits = new Option<bool>("--hits")
    {
        Description = "Prints for each weapon the full hits that its own flight earns for one of a plain flight.",
    };
    var command = new Command("balance", "Plays seeded duels of every pair of mobiles on every map, without a window.")
    {
        duels,
        seed,
        hits,
    };
    command.SetAction(arguments =>
        arguments.GetValue(hits)
            ? Balance.Hits(arguments.GetValue(seed))
            : Balance.Run(arguments.GetValue(duels), arguments.GetValue(seed))
    );
    return command;
}

Command BenchCommand()
{
    var benchmarks = everything.FindAll(scenario => scenario is Benchmark);
    var name = NameAmong(benchmarks);
    var command = new Command("bench", "Prints the figures of every benchmark, or of one.") { name };
    // Without a name each benchmark is compared with its own name, so all of them pass the filter;
    // with one, only its namesake does.
    command.SetAction(arguments =>
        Runner.WithContent(() =>
            Runner.Measure(
                benchmarks.Where(benchmark => benchmark.Name == (arguments.GetValue(name) ?? benchmark.Name))
            )
        )
    );
    return command;
}

Command ShowCommand()
{
    var templates = new Argument<string[]>("template")
    {
        Description = "Addresses of templates.",
        Arity = ArgumentArity.OneOrMore,
    };
    var seconds = new Option<float>("--after") { Description = "Seconds to let it run.", DefaultValueFactory = _ => 1 };
    var zoom = new Option<float>("--zoom") { Description = "Magnification.", DefaultValueFactory = _ => 1 };
    var command = new Command("show", "Takes a picture of each template by itself.")
    {
        templates,
        seconds,
        zoom,
        watch,
    };
    command.SetAction(arguments =>
    {
        // Needed twice: the scenario itself is told whether someone watches, and so is the runner.
        var isWatched = arguments.GetValue(watch);
        var show = new ShowScenario(
            arguments.GetRequiredValue(templates),
            arguments.GetValue(seconds),
            arguments.GetValue(zoom),
            isWatched
        );
        return Runner.WithContent(() => Runner.PlayOne(show, isWatched));
    });
    return command;
}

Command OpponentCommand()
{
    var multiple = new Option<bool>("--multiple") { Description = "Queues with two mobiles." };
    var server = new Option<string>("--server") { Description = "The information address of services elsewhere." };
    var command = new Command("opponent", "A second player who queues for matches and plays them.")
    {
        multiple,
        server,
        watch,
    };
    command.SetAction(arguments =>
    {
        // Leaves exactly one slash at the end, whether the text had none or several. Uri drops the
        // last segment of a base without a closing slash when it resolves a relative address, so a
        // path ending in "info" would lose that part. The text must be an absolute address;
        // without the option the opponent gets null.
        var address = arguments.GetValue(server) is { } text ? new Uri(text.TrimEnd('/') + '/') : null;
        return Runner.WithContent(() =>
            Runner.PlayOne(new Opponent(address, arguments.GetValue(multiple)), arguments.GetValue(watch))
        );
    });
    return command;
}

// Works like the scenario command, but a visit is always watched, so there is no --watch here.
Command SceneCommand()
{
    var scenes = DeveloperScene.FindAll();
    var name = new Argument<string?>("name") { Arity = ArgumentArity.ZeroOrOne }.AcceptOnlyFromAmong([
        .. scenes.Select(scene => scene.Name),
    ]);
    var command = new Command("scene", "Lists the developer scenes, or opens one in a window.") { name };
    command.SetAction(async arguments =>
    {
        if (scenes.Find(scene => scene.Name == arguments.GetValue(name)) is { } chosen)
            return await Runner.WithContent(() => Runner.PlayOne(new SceneVisit(chosen), isWatched: true));

        scenes.ForEach(scene => Console.WriteLine($"{scene.Name, -20} {scene.Summary}"));
        return 0;
    });
    return command;
}

// Makes an optional name that the parser refuses unless it belongs to the given list. Each command
// gets its own argument, so a benchmark's name is not accepted by the scenario command or the
// other way round.
static Argument<string?> NameAmong(List<Scenario> scenarios) =>
    new Argument<string?>("name") { Arity = ArgumentArity.ZeroOrOne }.AcceptOnlyFromAmong([
        .. scenarios.Select(scenario => scenario.Name),
    ]);
