/*
 * Sets the tanker's bar to start green; PartyMember recolours it later.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

[Template("Prefabs/playerhp")]
public sealed class PlayerHealthBar() : HealthBar("hp", (150, 30), Color.Green, trailing: true);
