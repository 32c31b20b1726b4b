/*
 * Parses and computes in one pass by recursive descent: Sum calls Product, Product calls Signed,
 * and Signed calls Atom, so the deeper method binds tighter. They share one position, which only
 * moves forward. Names and list elements are looked up through RowScope, which may evaluate
 * further formulas, each in an instance with its own position.
 */
using System.Globalization;

namespace Vorna.Content;

/// <summary>Evaluates the arithmetic that may stand for a number in a table.</summary>
internal sealed class Formula
{
    private readonly string text;
    private readonly Location where;
    private readonly RowScope scope;
    private int position;

    private Formula(string text, Location where, RowScope scope) => (this.text, this.where, this.scope) = (text, where, scope);

    /// <summary>
    /// Reading this moves position past spaces, so right after a test of Next, text[position++] is
    /// the very character that was tested. The end of the text reads as '\0'.
    /// </summary>
    private char Next
    {
        get
        {
            while (position < text.Length && text[position] == ' ')
                position++;
            return position < text.Length ? text[position] : '\0';
        }
    }

    public static double Evaluate(string text, Location where, RowScope scope)
    {
        var formula = new Formula(text, where, scope);
        double value = formula.Sum();
        if (formula.Next != '\0')
            throw formula.Malformed();
        // Dividing doubles by zero throws nothing; 1/0 is infinity and gets its error here.
        return double.IsFinite(value) ? value : throw where.Error($"\"{text}\" has no finite value");
    }

    private double Sum()
    {
        double value = Product();
        while (Next is '+' or '-')
            value += text[position++] == '+' ? Product() : -Product();
        return value;
    }

    private double Product()
    {
        double value = Signed();
        while (Next is '*' or '/' or '%')
        {
            value = text[position++] switch
            {
                '*' => value * Signed(),
                '/' => value / Signed(),
                _ => value % Signed(),
            };
        }
        return value;
    }

    /// <summary>
    /// A power binds tighter than the sign before it and groups from the right: -2^2 is -4, 2^3^2
    /// is 2^9 = 512, and 2^-1 is 0.5 because the exponent may have a sign.
    /// </summary>
    private double Signed()
    {
        if (Take('-'))
            return -Signed();
        double value = Atom();
        return Take('^') ? Math.Pow(value, Signed()) : value;
    }

    private double Atom()
    {
        if (Take('('))
            return Closed(Sum());

        if (!char.IsAsciiLetter(Next))
        {
            string digits = TakeWhile(letter => char.IsAsciiDigit(letter) || letter == '.');
            return double.TryParse(digits, CultureInfo.InvariantCulture, out double number) ? number : throw Malformed();
        }

        string name = TakeWhile(letter => char.IsAsciiLetterOrDigit(letter) || letter == '_');
        if (!Take('('))
            return scope.Number(name, where);

        // The first argument is read before the name is judged; a name that is no function here is
        // a list, so costs(2) is its second element.
        double first = Sum();
        return Closed(name switch
        {
            "floor" => Math.Floor(first),
            "min" => Math.Min(first, SecondArgument()),
            "max" => Math.Max(first, SecondArgument()),
            _ => scope.Element(name, first, where),
        });
    }

    private double SecondArgument() => Take(',') ? Sum() : throw Malformed();

    private double Closed(double value) => Take(')') ? value : throw Malformed();

    private bool Take(char expected)
    {
        if (Next != expected)
            return false;
        position++;
        return true;
    }

    private string TakeWhile(Func<char, bool> belongs)
    {
        int start = position;
        while (position < text.Length && belongs(text[position]))
            position++;
        return text[start..position];
    }

    private ContentException Malformed() => where.Error($"expected a number or a formula, not \"{text}\"");
}
