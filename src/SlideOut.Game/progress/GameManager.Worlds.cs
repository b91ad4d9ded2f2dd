namespace SlideOut.Game;

public sealed partial class GameManager
{
    /// <summary>Fills the world screen's progress labels and brightens the open worlds.</summary>
    public void setUpViewWorld()
    {
    }

    /// <summary>A world button was pressed.</summary>
    public void OnPlayButtonClick(SceneObject control)
    {
    }
}
