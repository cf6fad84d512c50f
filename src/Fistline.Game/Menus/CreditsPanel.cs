namespace Fistline.Game.Menus;

/// <summary>
/// The credits, opened from the main menu: who made the game, and the licence of every package and
/// data file it ships, read from the credits file beside the game. Back or Escape closes it.
/// </summary>
public sealed class CreditsPanel : Component
{
    public const string FileName = "Credits.txt";

    public Text? body;

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "assets", "text", FileName);

    public void Open()
    {
        body?.Content = Read();
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    private string Read()
    {
        try
        {
            return File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"The credits could not be read from {FilePath}: {e.Message}");
            return "Fistline, by the Fistline developers. The credits file is missing beside the game.";
        }
    }
}
