namespace Swarmline.Game.Ui;

/// <summary>The pages of the pause menu: the run and its commands, the options, and the key bindings.</summary>
public enum PausePage
{
    Main,
    Options,
    Controls,
}
