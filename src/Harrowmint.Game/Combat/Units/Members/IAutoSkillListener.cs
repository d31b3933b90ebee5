namespace Harrowmint.Game.Combat;

/// <summary>Hears the broadcast that the automatic-skill switch has changed.</summary>
public interface IAutoSkillListener
{
    void checkautoSkill();
}
