// Every test builds its own game with its own services, so tests run side by side.
