/*
 * Checks how CSV text becomes rows, cells and language tables, for both the app's and the parental
 * texts. The first tests feed short tables to the reader and fix its rules for quotes,
 * backslashes, line breaks and numbers. The later ones go through the two table classes: look-ups,
 * the languages kept, and what is logged and kept when a table is damaged. Tests that count errors
 * clear the shared log first and restore its stderr setting afterwards.
 */
using Playroom.Platform;
using Texts;

namespace Playroom.Tests.Shell;

public class TextTableTests
{
    /// <summary>
    /// Puts a header before the row under test and returns one cell of the first data row, so a
    /// case needs to write only that row.
    /// </summary>
    static string Cell(string csv, string column = "EN") => CSVReader.ReadCells("Code,EN,ES\n" + csv)[0][column];

    [Theory]
    [InlineData("a,\"Hello, friend\",x", "Hello, friend")] // a quoted comma stays in its cell, the quotes go
    [InlineData("a,Say \\\"yes\\\",x", "Say \"yes")] // a backslash before a quote goes (and edge quotes with it)
    [InlineData("a,\"Line one\\r\\nLine two\",x", "Line one\r\nLine two")] // the written line break survives
    [InlineData("a,\"Two\nlines\",x", "Two\nlines")] // a real line break inside quotes belongs to the cell
    [InlineData("a,C:\\\\dir,x", "C:dir")] // any other backslash goes
    [InlineData("a,10,x", "10")] // a number as a text keeps its own text
    [InlineData("a,,x", "")]
    public void Cells_are_read_as_the_table_writes_them(string row, string expected) => Assert.Equal(expected, Cell(row));

    [Fact]
    public void Line_breaks_of_every_kind_end_rows_and_empty_first_cells_are_skipped()
    {
        // The text mixes `\r\n`, `\n\r`, `\r` and `\n\n` as row ends. Rows whose first cell is
        // empty, whether bare or written as `""`, are dropped, so `two` is at index 1.
        var rows = CSVReader.ReadCells("Code,EN\r\none,1\n\r,skipped\rtwo,2\n\n\"\",also skipped\nthree,3");
        Assert.Equal(new[] { "one", "two", "three" }, rows.Select(r => r["Code"]));
        Assert.Equal("2", rows[1]["EN"]);
    }

    [Fact]
    public void The_generic_reader_makes_numbers_of_number_cells()
    {
        var row = CSVReader.Read("Code,a,b,c\nx,12,1.5,hi")[0];
        // The casts box the expected values, so the type is compared as well: 12 must come back as
        // an int and 1.5 as a float.
        Assert.Equal((object)12, row["a"]);
        Assert.Equal((object)1.5f, row["b"]);
        Assert.Equal("hi", row["c"]);
    }

    [Fact]
    public void Look_ups_answer_missing_and_empty_texts_by_name()
    {
        // `EMPTY` has no English text but has the others. An unknown code is answered with its own
        // name in the message, an empty text with a fixed one, so neither look-up throws.
        var t = new global::Texts.Texts("Code,EN,ES,FR,PT,IT,RU\nHELLO,Hello,Hola,Bonjour,Olá,Ciao,Привет\nEMPTY,,x,x,x,x,x\n");
        Assert.Equal("Привет", t.GetText((int)LanguageCode.RU, "HELLO"));
        Assert.Equal("NOPE Key Not Found", t.GetText((int)LanguageCode.ES, "NOPE"));
        Assert.Equal("NoTextFound", t.GetText((int)LanguageCode.EN, "EMPTY"));
        Assert.Equal("a\r\nb", global::Texts.Texts.FormatText("a<br>b"));
    }

    [Fact]
    public void The_parental_table_keeps_only_its_own_languages()
    {
        // The header has six languages and the parental table keeps five. Reading `i` for Italian
        // shows that columns are matched by their heading.
        var t = new TextsParental.TextsParental("Code,EN,ES,FR,PT,IT,RU\nK,e,s,f,p,i,r\n");
        Assert.Equal(5, t.texts_.Count);
        Assert.Equal("i", t.GetText((int)TextsParental.LanguageCode.IT, "K"));
    }

    // A damaged table keeps the rows before the damage and says where it is, so the labels of those rows still read.
    [Theory]
    [InlineData("", 1, "the table is empty", "")]
    [InlineData("   \n", 1, "the table is empty", "")]
    [InlineData("Code,EN\nA,a\nB,b\u0000\u0001junk\nC,c", 3, "binary data", "A")]
    [InlineData("\uFFFD\uFFFDPNG\u001A\nA,a", 1, "binary data", "")]
    [InlineData("Code,EN\nA,a\nB,\"never closed\nC,c\nD,d\n", 3, "a quote opened here is never closed", "A")]
    [InlineData("Code,EN\r\nA,\"two\r\nlines\"\r\nB,b\r\nC,\"open", 5, "a quote opened here is never closed", "A B")]
    [InlineData("Name,EN\nA,a", 1, "the header has no \"Code\" column", "")]
    public void A_damaged_table_logs_its_file_and_line_and_keeps_the_rows_before(string csv, int line, string what, string kept)
    {
        // The log's settings are static and shared with other tests, so the old value is kept and
        // put back in `finally`, even when an assertion fails.
        bool stderr = Log.ToStderr;
        Log.ToStderr = false;
        Log.Clear();
        try
        {
            var app = new global::Texts.Texts(csv, global::Texts.Texts.FileName);
            var parental = new TextsParental.TextsParental(csv, TextsParental.TextsParental.FileName);
            string[] expected = kept.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // When the damage comes before any row there may be no English map at all, and that
            // counts as no codes. Keys are sorted because a dictionary promises no order.
            Assert.Equal(expected, app.texts_.GetValueOrDefault(LanguageCode.EN)?.Keys.Order() ?? Enumerable.Empty<string>());
            Assert.Equal(expected, parental.texts_.GetValueOrDefault(TextsParental.LanguageCode.EN)?.Keys.Order() ?? Enumerable.Empty<string>());
            Assert.True(Log.Contains($"Texts.csv: line {line}: {what}", LogLevel.Error), string.Join("\n", Log.Lines));
            Assert.True(Log.Contains($"TextsParental.csv: line {line}: {what}", LogLevel.Error));
            // One error for each of the two tables: damage is reported once, not again for every
            // row after it.
            Assert.Equal(2, Log.Count(LogLevel.Error));
        }
        finally
        {
            Log.ToStderr = stderr;
        }
    }

    [Fact]
    public void The_shipped_tables_and_placeholders_read_without_a_logged_error()
    {
        bool stderr = Log.ToStderr;
        Log.ToStderr = false;
        Log.Clear();
        try
        {
            // This table is made without a file name and must log no error, whereas the damaged
            // cases above pass one and expect an error.
            _ = new global::Texts.Texts("");
            // The files are read from beside the test binaries, so this checks the copies that the
            // build puts there.
            _ = new global::Texts.Texts(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Texts.csv")), global::Texts.Texts.FileName);
            _ = new TextsParental.TextsParental(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "TextsParental.csv")), TextsParental.TextsParental.FileName);
            Assert.Equal(0, Log.Count(LogLevel.Error));
        }
        finally
        {
            Log.ToStderr = stderr;
        }
    }
}
