namespace Swarmfront;

/// <summary>
/// Registers every object template the game builds in code. The registry is emptied with the world,
/// so the game's start and every test world call this once, before anything asks for a template.
/// Each new kind of item adds its registration here.
/// </summary>
public static class GameTemplates
{
    public static void RegisterAll()
    {
        ResourceTemplates.Register();
        BuildingTemplates.RegisterAll();
        ContainerTemplates.Register();
        BugTemplates.RegisterAll();
        RobotTemplates.RegisterAll();
        BotProductionButton.RegisterTemplate();
        ReceivedResourceText.RegisterTemplate();
        EffectTemplates.RegisterAll();
        CampaignTemplates.RegisterAll();
        TutorialTemplates.RegisterAllIfMissing();
        SignTemplates.RegisterAll();
    }
}
