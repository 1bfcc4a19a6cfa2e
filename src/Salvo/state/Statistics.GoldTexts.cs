using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// The gold texts are built when read and kept until the gold changes: a label bound to one is current right after
// AddMoney, and a frame of many hits writes its digits once, into a buffer, with no string.
public partial class Statistics
{
    private enum GoldForm : byte { Plain, Grouped, Short }

    private GoldText? _plainGold, _groupedGold, _shortGold;

    /// <summary>The plain digits of <see cref="money"/> (no grouping, invariant).</summary>
    public string moneyString => PlainGold.Text;

    private GoldText PlainGold => _plainGold ??= new GoldText(this, GoldForm.Plain);

    /// <summary>The gold grouped by thousands (1,234,567), for a label's <see cref="UiText.Source"/>.</summary>
    public ITextSource GroupedGold => _groupedGold ??= new GoldText(this, GoldForm.Grouped);

    /// <summary>The gold in short form (1.23M), for a label's <see cref="UiText.Source"/>.</summary>
    public ITextSource ShortGold => _shortGold ??= new GoldText(this, GoldForm.Short);

    private void BindGoldTexts()
    {
        if (moneyText != null) moneyText.Source = GroupedGold;
        if (moneySuffixText != null) moneySuffixText.Source = ShortGold;
    }

    private sealed class GoldText(Statistics stats, GoldForm form) : ITextSource
    {
        private readonly char[] _chars = new char[ITextSource.MaxLength];
        private int _length = -1;
        private decimal _at;
        private string? _string;

        public string Text
        {
            get
            {
                Refresh();
                return _string ??= new string(_chars, 0, _length);
            }
        }

        public int Write(Span<char> into)
        {
            Refresh();
            _chars.AsSpan(0, _length).CopyTo(into);
            return _length;
        }

        private void Refresh()
        {
            decimal m = stats.money;
            if (_length >= 0 && m == _at) return;
            _at = m;
            _string = null;
            _length = form switch
            {
                GoldForm.Plain => WritePlain(m, _chars),
                GoldForm.Grouped => WriteGrouped(m, _chars),
                _ => WriteShort(m, _chars),
            };
        }
    }

    // ---- the number forms, written into a buffer (the string forms build on them) ----

    private const int NumberChars = ITextSource.MaxLength;

    private static int WritePlain(decimal d, Span<char> into)
    {
        bool whole = d == decimal.Truncate(d);
        decimal v = whole ? decimal.Truncate(d) : d;
        v.TryFormat(into, out int n, whole ? "0" : "0.############################", CultureInfo.InvariantCulture);
        return n;
    }

    private static int WriteGrouped(decimal d, Span<char> into)
    {
        Span<char> plain = stackalloc char[NumberChars];
        int n = WritePlain(d, plain);
        return GroupDigits(plain[..n], into);
    }

    /// <summary>Digits grouped by three from the right with a fixed comma; returns the length written.</summary>
    private static int GroupDigits(ReadOnlySpan<char> plain, Span<char> into)
    {
        int start = plain.Length > 0 && plain[0] == '-' ? 1 : 0;
        int digits = plain.Length - start;
        int w = 0;
        if (start == 1) into[w++] = '-';
        for (int i = 0; i < digits; i++)
        {
            if (i > 0 && (digits - i) % 3 == 0) into[w++] = ',';
            into[w++] = plain[start + i];
        }
        return w;
    }

    private static readonly string[] Suffixes = { "", "K", "M", "B", "T", "Qa", "Qi", "S" };

    /// <summary>The short form; digits past the third are dropped, never rounded.</summary>
    internal static int WriteShort(decimal num, Span<char> into)
    {
        if (num < 1000) return WritePlain(num, into);
        // a fraction (a block weakened by a damage potion) is not a digit of the amount
        Span<char> s = stackalloc char[NumberChars];
        decimal.Truncate(num).TryFormat(s, out int n, "0", CultureInfo.InvariantCulture);
        int band = (n - 1) / 3;
        string suffix = band < Suffixes.Length ? Suffixes[band] : "";
        int w = 0;
        switch (n % 3)
        {
            case 0:
                into[w++] = s[0]; into[w++] = s[1]; into[w++] = s[2];
                break;
            case 2:
                into[w++] = s[0]; into[w++] = s[1];
                if (s[2] != '0') { into[w++] = '.'; into[w++] = s[2]; }
                break;
            default:
                into[w++] = s[0];
                if (s[1] != '0' || s[2] != '0') { into[w++] = '.'; into[w++] = s[1]; }
                if (s[2] != '0') into[w++] = s[2];
                break;
        }
        suffix.AsSpan().CopyTo(into[w..]);
        return w + suffix.Length;
    }

    /// <summary>The plain text of a decimal: its digits, a '-' when negative, no trailing fraction zeros, invariant.</summary>
    public static string Plain(decimal d)
    {
        Span<char> s = stackalloc char[NumberChars];
        return new string(s[..WritePlain(d, s)]);
    }

    /// <summary>The short form of a large amount: 1.05K, 12K, 123M ... Digits past the third are dropped, never rounded.</summary>
    public string GetSuffix(decimal num)
    {
        Span<char> s = stackalloc char[NumberChars];
        return new string(s[..WriteShort(num, s)]);
    }

    /// <summary>Digits grouped by three from the right with a fixed comma, whatever the culture (1234567 gives 1,234,567).</summary>
    public static string GroupDigits(string plain)
    {
        if (plain.Length - (plain.StartsWith('-') ? 1 : 0) <= 3) return plain;
        Span<char> s = stackalloc char[plain.Length + plain.Length / 3 + 1];
        return new string(s[..GroupDigits(plain, s)]);
    }
}
