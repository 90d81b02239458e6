/*
 * Evaluates the small language of templates. The constructor cuts the text into tokens, and the
 * Parse methods use up that queue while they build nested terms, from the choice down to single
 * atoms. Evaluate runs the finished term only once no token is left over. Values are the same
 * DataValue types that documents have, with numbers and flags kept as text, and faults carry the
 * origin of the expression.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Morvanta.Content;

/// <summary>Works out what stands between "$(" and ")".</summary>
internal sealed partial class Expression
{
    // From the loosest binding to the tightest.
    private static readonly string[][] Operators =
    [
        ["or"],
        ["and"],
        ["==", "!=", "<=", ">=", "<", ">"],
        ["+", "-"],
        ["*", "/", "%"],
    ];

    private readonly Queue<string> _tokens;
    private readonly Variables _variables;
    private readonly Origin _origin;

    private Expression(string text, Variables variables, Origin origin)
    {
        _tokens = new(Token().Matches(text).Select(match => match.Value));
        _variables = variables;
        _origin = origin;
    }

    // Parsing yields terms rather than values, so that the branch not taken is never worked out.
    private delegate DataValue Term();

    public static DataValue Evaluate(string text, Variables variables, Origin origin)
    {
        var expression = new Expression(text, variables, origin);
        var term = expression.ParseChoice();
        return expression._tokens.TryPeek(out var rest)
            ? throw expression.Fault($"unexpected '{rest}' in '{text}'")
            : term();
    }

    /// <summary>
    /// Judged by the text: a null, an empty list, "", "0" and "false" are false, and everything
    /// else is true, even the word "no".
    /// </summary>
    public static bool IsTrue(DataValue value) =>
        value is not (DataNull or DataText { Text: "" or "0" or "false" } or DataList { Items.Count: 0 });

    /// <summary>
    /// The order of the alternatives matters. A decimal may not follow a dot, so "grid.0.1" reads
    /// as entry 1 of entry 0, while "0.1" alone is one number. Spaces and "$" match nothing and are
    /// skipped, so "$name" is the same as "name".
    /// </summary>
    [GeneratedRegex(@"'[^']*'|(?<!\.)\d+\.\d+|\w+|[=!<>]=|[^\s$]")]
    private static partial Regex Token();

    private Term ParseChoice()
    {
        var condition = ParseOperation(0);
        if (!Take("?"))
            return condition;

        // Both branches are parsed to use up their tokens, but only one is run. As each is a
        // choice itself, "a ? 1 : b ? 2 : 3" needs no brackets.
        var yes = ParseChoice();
        Expect(":");
        var no = ParseChoice();
        return () => IsTrue(condition()) ? yes() : no();
    }

    private Term ParseOperation(int level)
    {
        if (level == Operators.Length)
            return ParseUnary();

        var result = ParseOperation(level + 1);
        // Take removes the sign that it finds. Going round the loop binds to the left, so "10 - 4
        // - 3" gives 3.
        while (Operators[level].FirstOrDefault(Take) is { } sign)
        {
            // The term needs its own copy of the left side. If it captured the result variable,
            // which is assigned again just below, it would call itself without end.
            var (left, right) = (result, ParseOperation(level + 1));
            result = () => Operate(sign, left(), right);
        }
        return result;
    }

    private Term ParseUnary()
    {
        if (Take("-") && ParseUnary() is var negated)
            return () => Of(-Number(negated()));
        // Binds tighter than any comparison: "not a == b" means "(not a) == b".
        if (Take("not") && ParseUnary() is var denied)
            return () => Of(!IsTrue(denied()));

        var result = ParseAtom();
        while (ParseMemberName() is { } name)
        {
            var owner = result;
            result = () => Member(owner(), name().AsText());
        }
        return result;
    }

    private Term? ParseMemberName()
    {
        // After a dot the next token is the name itself; between square brackets stands an
        // expression that yields it, as in "list[i + 1]".
        if (Take(".") && Next() is var name)
            return () => Of(name);
        return Take("[") ? ParseUntil("]") : null;
    }

    private Term ParseAtom()
    {
        var token = Next();
        if (token == "(")
            return ParseUntil(")");
        if (token[0] == '\'')
            return () => Of(token.Trim('\''));
        if (char.IsDigit(token[0]) || token is "true" or "false")
            return () => Of(token);
        // The variable is looked up when the term runs, so an unknown one does no harm in a branch
        // that is not taken.
        if (!Take("("))
            return () => _variables[token] ?? throw Fault($"there is no variable '{token}'");

        var arguments = new List<Term>();
        do arguments.Add(ParseChoice());
        while (Take(","));
        Expect(")");
        return () => Call(token, [.. arguments.Select(argument => argument())]);
    }

    private Term ParseUntil(string closing)
    {
        var inner = ParseChoice();
        Expect(closing);
        return inner;
    }

    /// <summary>
    /// "or" and "and" give back one of their operands rather than a flag, so "title or 'none'"
    /// yields a default. The right side is a term, so that they can leave it unworked.
    /// </summary>
    private DataValue Operate(string sign, DataValue left, Term right) =>
        sign switch
        {
            "or" => IsTrue(left) ? left : right(),
            "and" => IsTrue(left) ? right() : left,
            "==" => Of(Same(left, right())),
            "!=" => Of(!Same(left, right())),
            "<" => Of(Number(left) < Number(right())),
            ">" => Of(Number(left) > Number(right())),
            "<=" => Of(Number(left) <= Number(right())),
            ">=" => Of(Number(left) >= Number(right())),
            "+" => Of(Number(left) + Number(right())),
            "-" => Of(Number(left) - Number(right())),
            "*" => Of(Number(left) * Number(right())),
            "/" => Of(Number(left) / Number(right())),
            _ => Of(Number(left) % Number(right())),
        };

    /// <summary>
    /// Chosen by name and number of arguments; "min" and "max" take any number from one up. "whole"
    /// holds for 12 but not for -1, 1.5 or a quoted "12", and "pad(7, 3)" gives 007. Angles are in
    /// degrees.
    /// </summary>
    private DataText Call(string function, DataValue[] arguments) =>
        (function, arguments) switch
        {
            ("lower", [var text]) => Of(text.AsText().ToLowerInvariant()),
            ("upper", [var text]) => Of(text.AsText().ToUpperInvariant()),
            ("whole", [var value]) => Of(
                value is DataText { Quoted: false } text && text.Text is [_, ..] && text.Text.All(char.IsAsciiDigit)
            ),
            ("count", [var list]) => Of(list.AsList().Count),
            ("pad", [var text, var digits]) => Of(text.AsText().PadLeft((int)Number(digits), '0')),
            ("min", _) => Of(arguments.Min(Number)),
            ("max", _) => Of(arguments.Max(Number)),
            ("floor", [var x]) => Of(Math.Floor(Number(x))),
            ("abs", [var x]) => Of(Math.Abs(Number(x))),
            ("sin", [var degrees]) => Of(double.SinPi(Number(degrees) / 180)),
            ("cos", [var degrees]) => Of(double.CosPi(Number(degrees) / 180)),
            _ => throw Fault($"there is no function '{function}' of {arguments.Length} argument(s)"),
        };

    private DataValue Member(DataValue owner, string name)
    {
        if (owner is DataMap map)
            return map[name] ?? new DataNull(_origin);

        // A list is read by number from 0 or by axis, so "y" is entry 1. Any other name gives -1,
        // which finds nothing and ends in the fault; a map yields null instead.
        var index = int.TryParse(name, out var number) ? number : "xyzw".IndexOf(name, StringComparison.Ordinal);
        return owner.AsList().ElementAtOrDefault(index) ?? throw Fault($"the list has no entry '{name}'");
    }

    /// <summary>
    /// Compares text, not numbers: a written 1.0 differs from 1, while the result of "1.0 + 0" is
    /// "1" and matches.
    /// </summary>
    private static bool Same(DataValue left, DataValue right) => (left as DataText)?.Text == (right as DataText)?.Text;

    private double Number(DataValue value) =>
        double.TryParse((value as DataText)?.Text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Fault($"'{(value as DataText)?.Text}' is not a number");

    private DataText Of(string text) => new(_origin, text);

    private DataText Of(bool flag) => Of(flag ? "true" : "false");

    // Adding zero turns a negative zero into a plain one.
    private DataText Of(double number) =>
        double.IsFinite(number)
            ? Of((Math.Round(number, 6) + 0.0).ToString("0.######", CultureInfo.InvariantCulture))
            : throw Fault("division by zero");

    private string Next() => _tokens.TryDequeue(out var token) ? token : throw Fault("the expression ends too early");

    /// <summary>
    /// Removes the token only if it matches. Quoted text keeps its quotes in the queue, so '?' in
    /// quotes is not taken for the sign.
    /// </summary>
    private bool Take(string token) => _tokens.TryPeek(out var next) && next == token && _tokens.TryDequeue(out _);

    private void Expect(string token)
    {
        if (!Take(token))
            throw Fault($"'{token}' is missing in the expression");
    }

    private ContentException Fault(string problem) => new(_origin, problem);
}
